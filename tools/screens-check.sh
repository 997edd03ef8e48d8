#!/usr/bin/env bash
# Shoots the game's screens under Xvfb by clicking through them as a player would, and checks each shot: right
# size, not blank, no picture missing, and Chinese text really drawn (each scene is shot a second time with the CJK font replaced by the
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
agency=$main/Content/Biaoju
window=$main/Window
list=Panel/List/Viewport/Content
new_game="--click $menu/Start@20 --click $menu/Data/List/Save0@30 --click $menu/NewGame/Panel/Confirm@40"
loaded="--click $menu/Start@20 --click $menu/Data/List/Save0@30"
at_agency="$loaded --click $main/Title/Left@50"
team="$at_agency --click $agency/Chubiao@70 --click $window/Chubiao/$list/ChubiaoItem0/Select@80"

# name | data: new (empty folder) or developed | frames | clicks (and other options)
scenes=(
  "menu|new|30|"
  "slots|new|40|--click $menu/Start@20"
  "new-game|new|45|--click $menu/Start@20 --click $menu/Data/List/Save1@30"
  "confirm-delete|developed|45|--click $menu/Delete@20 --click $menu/Data/List/Save0@30"
  "village|new|70|$new_game"
  "construction|new|80|$new_game --click $village/Jianzao@60"
  "system-menu|new|80|$new_game --key Escape@65"
  "settings|new|90|$new_game --key Escape@65 --click Canvas/Prompt/SystemMenu/Panel/Settings@75"
  "settings-large-text|new|100|$new_game --key Escape@65 --click Canvas/Prompt/SystemMenu/Panel/Settings@75 --click Canvas/Prompt/SystemMenu/Settings/Panel/Text/Large@85"
  "building-dialog|new|90|$new_game --click $village/Jianzao@60 --click $window/Jianzao/$list/BuildItem0/Info@75"
  "story|new|130|$new_game --click $village/Jianzao@60 --click $window/Jianzao/$list/BuildItem0/Build@75"
  "village-developed|developed|60|$loaded"
  "workers|developed|70|$loaded --click $village/Fengong@50"
  "market|developed|70|$loaded --click $village/Shiji@50"
  "crafting|developed|70|$loaded --click $village/Zhizao@50"
  "alchemy|developed|70|$loaded --click $village/Liandan@50"
  "smelting|developed|70|$loaded --click $village/Yelian@50"
  "rewards|developed|70|$loaded --click $village/Jiangli@50"
  "town|developed|80|$loaded --click $main/Title/Right@50"
  "shop|developed|95|$loaded --click $main/Title/Right@50 --click $main/Content/Shuangxiazhen/Wuqidian@80"
  "agency|developed|90|$at_agency"
  "alliance|developed|100|$at_agency --click $main/Title/Left@70"
  "heroes|developed|85|$at_agency --click $agency/Xiake@70"
  "hero-detail|developed|100|$at_agency --click $agency/Xiake@70 --click $window/Xiake/$list/XiakeItem0@85"
  "hero-equipment|developed|115|$at_agency --click $agency/Xiake@70 --click $window/Xiake/$list/XiakeItem0@85 --click $window/Xiake/Info/Panel/Nav1@100"
  "recruitment|developed|85|$at_agency --click $agency/Zhaomu@70"
  "recruit|developed|100|$at_agency --click $agency/Zhaomu@70 --click $window/Zhaomu/$list/ZhaomuItem0@85"
  "warehouse|developed|85|$at_agency --click $agency/Kufang@70"
  "training|developed|85|$at_agency --click $agency/Lianwu@70"
  "healing|developed|85|$at_agency --click $agency/Yizhi@70"
  "escorts|developed|85|$at_agency --click $agency/Chubiao@70"
  "escort-team|developed|95|$team"
  "road|developed|120|$team --click $window/Chubiao/Info/$list/ChubiaoXiakeItem0@95 --click $window/Chubiao/Info/Panel/Chufa@105"
  "challenges|developed|85|$at_agency --click $agency/Tiaozhan@70"
  "battle|developed|90|$loaded --sample-battle 55"
  "debug-overlay|developed|70|$loaded --debug"
  "debug-overlay-open|developed|85|$loaded --debug --click 60,1860@70"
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
  # ONLY="name other" shoots just those scenes, for a quick look while working on them.
  [ -n "${ONLY:-}" ] && [[ " $ONLY " != *" $name "* ]] && continue
  shoot "$out/desktop" "$data" "$frames" "$clicks" "$out/shots/$name.png"
  shoot "$out/desktop-without-cjk" "$data" "$frames" "$clicks" "$out/shots/$name-without-cjk.png"
  dotnet "$out/checker/ScreenshotCheck.dll" "$out/shots/$name.png" --without-cjk "$out/shots/$name-without-cjk.png" || failed=1
  if grep -h "Texture not found\|Texture could not be read" "$out/shots/$name.png.log"; then
    echo "$name: a picture is missing"
    failed=1
  fi
done
exit $failed
