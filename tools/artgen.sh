#!/usr/bin/env bash
# Draws every picture of the game and cuts the brush font, into src/Game/Textures, src/Game/Fonts and packaging/icons.
# The same sources give the same bytes; commit what it writes. Needs npm (for the icon set and the font) and .NET.
set -euo pipefail
cd "$(dirname "$0")/.."
npm ci --prefix tools/ArtGen --no-audit --no-fund --loglevel=error
dotnet run --project tools/ArtGen -c Release -- "$PWD"
