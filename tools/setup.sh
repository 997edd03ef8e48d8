#!/usr/bin/env bash
# Makes a fresh Debian 12 or Ubuntu 24.04 machine ready to play and test the game: the run-time
# libraries of the window, the .NET 10 SDK through Microsoft's install script, and the packages of
# the screenshot checks. Run it as root or as a user who may use sudo. It can be run again.
set -euo pipefail

if [ "$(id -u)" -eq 0 ]; then SUDO=(); else SUDO=(sudo); fi
. /etc/os-release

case "${ID}:${VERSION_ID}" in
  debian:12) ICU=libicu72; SSL=libssl3 ;;
  ubuntu:24.04) ICU=libicu74; SSL=libssl3t64 ;;
  *)
    echo "setup.sh knows Debian 12 and Ubuntu 24.04; this is ${PRETTY_NAME}. Install the .NET 10 SDK and the libraries listed in README.md by hand." >&2
    exit 2 ;;
esac
# Ubuntu 24.04 renamed the ALSA library in its 64-bit time change.
if [ "$ID" = ubuntu ]; then ALSA=libasound2t64; else ALSA=libasound2; fi

export DEBIAN_FRONTEND=noninteractive
"${SUDO[@]}" apt-get update
# What the SDK needs, then the window's OpenGL (Mesa), X11 and sound, then Xvfb for the screenshot checks.
"${SUDO[@]}" apt-get install -y --no-install-recommends \
  ca-certificates curl libc6 libgcc-s1 libgssapi-krb5-2 "$ICU" "$SSL" libstdc++6 tzdata zlib1g \
  libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 \
  libxrender1 libxxf86vm1 libx11-xcb1 "$ALSA" \
  xvfb xauth

DOTNET_DIR=/usr/share/dotnet
if command -v dotnet >/dev/null 2>&1 && dotnet --list-sdks | grep -q '^10\.'; then
  echo "the .NET 10 SDK is already installed: $(dotnet --version)"
else
  installer=$(mktemp)
  curl -fsSL https://dot.net/v1/dotnet-install.sh -o "$installer"
  "${SUDO[@]}" bash "$installer" --channel 10.0 --install-dir "$DOTNET_DIR"
  rm -f "$installer"
  "${SUDO[@]}" ln -sf "$DOTNET_DIR/dotnet" /usr/local/bin/dotnet
fi
dotnet --version

echo
echo "Ready. From the repository's folder:"
echo "  dotnet run --project src/Desktop    # play"
echo "  dotnet test                         # run the tests"
