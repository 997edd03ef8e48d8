#!/usr/bin/env bash
# Boots the desktop build under Xvfb, starts a new game by scripted clicks, opens the battle window on a
# sample fight and screenshots it some seconds into the fight: both sides' panels and the coloured log.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/battle-screenshot
rm -rf "$out"
mkdir -p "$out"
dotnet build src/Desktop -c Release -o "$out/desktop" -v q -nologo

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$out/desktop/Biaoju.dll" --frames 620 --frame-time 0.0166667 --seed 7 --data-dir "$data" \
    --click "Canvas/Game/Menu/Start@10" --click "Canvas/Game/Menu/Data/List/Save0@20" \
    --click "Canvas/Game/Menu/NewGame/Panel/Confirm@30" --sample-battle 45 \
    --screenshot "$out/battle.png" >"$out/run.log" 2>&1 || { echo "the desktop build failed (exit $?):"; cat "$out/run.log"; exit 1; }
echo "$out/battle.png"
