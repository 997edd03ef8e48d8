#!/usr/bin/env bash
# Shoots the game's screens under Xvfb by clicking through them as a player would, and checks each shot: right
# size, not blank, and Chinese text really drawn (each scene is shot a second time with the CJK font replaced by the
# Latin one; what differs is ink only the CJK font put there). The windows that a new game has not opened yet are
# shot on a game well under way, written by tools/ShowcaseSave.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/screens-check
rm -rf "$out"
mkdir -p "$out/shots"

dotnet build src/Desktop -c Release -o "$out/desktop" -v q -nologo
dotnet build tools/ScreenshotCheck -c Release -o "$out/checker" -v q -nologo
dotnet build tools/ShowcaseSave -c Release -o "$out/showcase" -v q -nologo
cp -r "$out/desktop" "$out/desktop-without-cjk"
for cjk in DroidSansFallbackFull LXGWWenKai-Regular; do cp "$out/desktop/Fonts/DejaVuSans.ttf" "$out/desktop-without-cjk/Fonts/$cjk.ttf"; done

dotnet "$out/showcase/ShowcaseSave.dll" "$out/developed" >/dev/null

menu=Canvas/Game/Menu
main=Canvas/Game/Main
village=$main/Content/Huanglingcun
new_game="--click $menu/Start@20 --click $menu/Data/List/Save0@30 --click $menu/NewGame/Panel/Confirm@40"
loaded="--click $menu/Start@20 --click $menu/Data/List/Save0@30"

# name | data: new (empty folder) or developed | frames | clicks
scenes=(
  "menu|new|30|"
  "slots|new|40|--click $menu/Start@20"
  "new-game|new|45|--click $menu/Start@20 --click $menu/Data/List/Save1@30"
  "village|new|70|$new_game"
  "construction|new|80|$new_game --click $village/Jianzao@60"
  "system-menu|new|80|$new_game --key Escape@65"
  "settings|new|90|$new_game --key Escape@65 --click Canvas/Prompt/SystemMenu/Panel/Settings@75"
  "village-developed|developed|60|$loaded"
  "workers|developed|70|$loaded --click $village/Fengong@50"
  "market|developed|70|$loaded --click $village/Shiji@50"
  "crafting|developed|70|$loaded --click $village/Zhizao@50"
  "agency|developed|80|$loaded --click $main/Title/Left@50"
  "escort-team|developed|100|$loaded --click $main/Title/Left@50 --click $main/Content/Biaoju/Chubiao@70 --click $main/Window/Chubiao/Panel/List/Viewport/Content/ChubiaoItem0/Select@85"
)

shoot() { # build folder, data kind, frames, clicks, shot file
  local data log
  data=$(mktemp -d)
  [ "$2" = developed ] && cp "$out/developed/"*.sk "$data/"
  log="$5.log"
  # shellcheck disable=SC2086  # the clicks are separate words
  timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet "$1/Biaoju.dll" --frames "$3" --frame-time 0.0333333 --seed 1 --data-dir "$data" $4 --screenshot "$5" \
    >"$log" 2>&1 || { echo "the desktop build failed (exit $?) on $5:"; cat "$log"; rm -rf "$data"; return 1; }
  rm -rf "$data"
}

failed=0
for scene in "${scenes[@]}"; do
  IFS='|' read -r name data frames clicks <<<"$scene"
  shoot "$out/desktop" "$data" "$frames" "$clicks" "$out/shots/$name.png"
  shoot "$out/desktop-without-cjk" "$data" "$frames" "$clicks" "$out/shots/$name-without-cjk.png"
  dotnet "$out/checker/ScreenshotCheck.dll" "$out/shots/$name.png" --without-cjk "$out/shots/$name-without-cjk.png" || failed=1
done
exit $failed
