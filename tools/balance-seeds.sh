#!/usr/bin/env bash
# Plays many seeds of the balance bot side by side, one process per seed, and prints one report over all of them.
# usage: tools/balance-seeds.sh [SEEDS] [HOURS] [FIRST_SEED] [JOBS] [OUT_DIR]
set -euo pipefail
seeds=${1:-12}
hours=${2:-25}
first=${3:-1}
jobs=${4:-4}
out=${5:-$(mktemp -d /tmp/balance-XXXXXX)}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
dotnet build -c Release "$root/tools/BalanceBot" -v quiet -nologo > "$out/build.log"
bot="$root/tools/BalanceBot/bin/Release/net10.0/BalanceBot.dll"
seq "$first" $((first + seeds - 1)) |
    xargs -P "$jobs" -I{} sh -c "dotnet '$bot' --games 1 --seed {} --hours $hours --out '$out/seed-{}.json' > '$out/seed-{}.log'"
dotnet "$bot" --report "$out"/seed-*.json
echo "records in $out" >&2
