#!/usr/bin/env bash
# Boots the desktop build under Xvfb, screenshots the title menu after 30 frames, and checks the shot:
# right size, not blank, and the Chinese of the version line really drawn. For the last, the same frames are
# drawn a second time with the CJK font file replaced by the Latin one: whatever differs between
# the two shots is ink that only the CJK font put there. Blank or box-filled text differs by nothing.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/screenshot-check
rm -rf "$out"
mkdir -p "$out"

dotnet build src/Desktop -c Release -o "$out/desktop" -v q -nologo
dotnet build tools/ScreenshotCheck -c Release -o "$out/checker" -v q -nologo

cp -r "$out/desktop" "$out/desktop-without-cjk"
for cjk in DroidSansFallbackFull LXGWWenKai-Regular; do cp "$out/desktop/Fonts/DejaVuSans.ttf" "$out/desktop-without-cjk/Fonts/$cjk.ttf"; done

shoot() { # build folder, screenshot file
  local data
  data=$(mktemp -d)
  timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet "$1/Biaoju.dll" --frames 30 --frame-time 0.0166667 --seed 1 --data-dir "$data" --screenshot "$2" \
    >"$2.log" 2>&1 || { echo "the desktop build failed (exit $?):"; cat "$2.log"; rm -rf "$data"; return 1; }
  rm -rf "$data"
}

shoot "$out/desktop" "$out/menu.png"
shoot "$out/desktop-without-cjk" "$out/menu-without-cjk.png"

dotnet "$out/checker/ScreenshotCheck.dll" "$out/menu.png" --without-cjk "$out/menu-without-cjk.png" --region version-line
