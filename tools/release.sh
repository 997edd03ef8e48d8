#!/usr/bin/env bash
# Builds the self-contained releases into artifacts/release/: per platform a folder that runs without a .NET
# install and its archive (.tar.gz for Linux, .zip for Windows), then SHA256SUMS over the archives.
# RELEASE_TARGETS picks the platforms (default: linux-x64 win-x64; raylib ships no linux-arm64 library).
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/release-flags.sh

version=$(sed -n 's/.*const string Version = "\(.*\)";.*/\1/p' src/Game/core/Config.cs)
[ -n "$version" ] || { echo "release.sh: no version in src/Game/core/Config.cs" >&2; exit 1; }
id=org.wanan.Biaoju
out=artifacts/release
targets=${RELEASE_TARGETS:-"linux-x64 win-x64"}
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
rm -rf "$out"
mkdir -p "$out"

for rid in $targets; do
  name="biaoju-$version-$rid"
  dir="$out/$name"
  echo "== $name"
  dotnet publish src/Desktop -r "$rid" "${release_flags[@]}" -o "$dir" -v q -nologo
  notices=$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/*/ | sort -V | tail -1)THIRD-PARTY-NOTICES.TXT
  cp "$notices" "$dir/Licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  cp CREDITS.md "$dir/CREDITS.md"
  case "$rid" in
    linux-*)
      mkdir -p "$dir/share/icons"
      cp packaging/icons/biaoju-*.png "$dir/share/icons/"
      sed "s|@ID@|$id|g" packaging/linux/biaoju.desktop.in > "$dir/share/$id.desktop"
      sed "s|@ID@|$id|g; s|@VERSION@|$version|g; s|@DATE@|$(git log -1 --format=%cs)|g" \
        packaging/linux/biaoju.metainfo.xml.in > "$dir/share/$id.metainfo.xml"
      sed "s|@ID@|$id|g" packaging/linux/install.sh > "$dir/install.sh"
      chmod +x "$dir/install.sh" "$dir/Biaoju"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      (cd "$out" && zip -qr "$name.zip" "$name")
      ;;
  esac
done

(cd "$out" && sha256sum -- *.tar.gz *.zip 2>/dev/null > SHA256SUMS)
du -sh "$out"/*/ "$out"/*.tar.gz "$out"/*.zip 2>/dev/null
