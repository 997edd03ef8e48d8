#!/usr/bin/env bash
# Builds the releases, starts the Linux one from its own unpacked folder under Xvfb, and checks its title
# screenshot as the title check does; the Windows folder must hold its executable and native library.
set -euo pipefail
cd "$(dirname "$0")/.."

tools/release.sh
version=$(sed -n 's/.*const string Version = "\(.*\)";.*/\1/p' src/Game/core/Config.cs)
release=artifacts/release
check=artifacts/release-check
rm -rf "$check"
mkdir -p "$check"

(cd "$release" && sha256sum --check --quiet SHA256SUMS)
tar -C "$check" -xzf "$release/biaoju-$version-linux-x64.tar.gz"
game="$check/biaoju-$version-linux-x64"
cp -r "$game" "$game-without-cjk"
cp "$game/Fonts/DejaVuSans.ttf" "$game-without-cjk/Fonts/DroidSansFallbackFull.ttf"
dotnet build tools/ScreenshotCheck -c Release -o "$check/checker" -v q -nologo

shoot() { # game folder, screenshot file
  local data
  data=$(mktemp -d)
  # From its own folder, as a player starts it: no dotnet on the command line.
  (cd "$1" && timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" \
    ./Biaoju --frames 60 --frame-time 0.0166667 --seed 1 --data-dir "$data" --screenshot "$2") \
    >"$2.log" 2>&1 || { echo "the release failed to start (exit $?):"; cat "$2.log"; rm -rf "$data"; return 1; }
  rm -rf "$data"
}

shoot "$game" "$PWD/$check/menu.png"
shoot "$game-without-cjk" "$PWD/$check/menu-without-cjk.png"
dotnet "$check/checker/ScreenshotCheck.dll" "$check/menu.png" --without-cjk "$check/menu-without-cjk.png" --region version-line

windows="$release/biaoju-$version-win-x64"
for file in Biaoju.exe raylib.dll Datas/Role.csv Fonts/LXGWWenKai-Regular.ttf Textures/Icon.png Licenses/raylib-zlib.txt; do
  [ -f "$windows/$file" ] || { echo "the Windows release lacks $file"; exit 1; }
done
echo "release check passed"
