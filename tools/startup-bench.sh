#!/usr/bin/env bash
# Times the start-up under Xvfb: the desktop build's first menu frame against a bare raylib window's first frame,
# both from their process start, in the build `dotnet run` starts (Debug, ready-to-run where the checkout's Desktop
# project makes it so) and in the release (published with the checkout's tools/release-flags.sh; a checkout from
# before that file is published with this one's).
# The starts alternate; each figure is the median of RUNS starts (default 9) after one start that is not counted
# (it makes the data folder a returning player has: settings, login). With a second checkout as OTHER, its
# desktop build is timed alike in the same rounds, for a before/after.
#   tools/startup-bench.sh [RUNS] [OTHER]
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${1:-9}
other=${2:-}
out=artifacts/startup-bench
rm -rf "$out"
mkdir -p "$out"

build() { # checkout, name
  local flags=tools/release-flags.sh
  [ -f "$1/$flags" ] && flags="$1/$flags"
  source "$flags"
  dotnet build "$1/src/Desktop" -c Debug -o "$out/$2-dev" -v q -nologo >/dev/null
  dotnet publish "$1/src/Desktop" -r linux-x64 "${release_flags[@]}" -o "$out/$2-release" -v q -nologo >/dev/null
}
build . this
[ -n "$other" ] && build "$other" other
dotnet build tools/FrameBench -c Release -o "$out/bench" -v q -nologo >/dev/null

sides="this-dev this-release"
[ -n "$other" ] && sides="$sides other-dev other-release"
window='-screen 0 1280x1024x24'

# One start of a side: prints the milliseconds to its first menu frame.
start() {
  local data="$out/data-$1"
  xvfb-run -a -s "$window" "$out/$1/Biaoju" --data-dir "$data" --frames 5 >/dev/null 2>&1 || true
  sed -n 's/.*first menu frame \([0-9]*\) ms after the start.*/\1/p' "$data/biaoju.log"
}
# A start that fails (the bare window now and then crashes on a loaded X server) gives no figure and is not counted.
bare() {
  { xvfb-run -a -s "$window" "$out/bench/FrameBench" --bare-first-frame 2>/dev/null || true; } | sed -n 's/.*first frame \([0-9]*\) ms.*/\1/p'
}

for side in $sides; do start "$side" >/dev/null; done
for _ in $(seq "$runs"); do
  bare >>"$out/bare.ms"
  for side in $sides; do start "$side" >>"$out/$side.ms"; done
done

median() { sort -n "$1" | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
bare_ms=$(median "$out/bare.ms")
echo "bare window, first frame: $bare_ms ms (median of $(wc -l <"$out/bare.ms"))"
for side in $sides; do
  ms=$(median "$out/$side.ms")
  echo "$side, first menu frame: $ms ms, $(awk -v a="$ms" -v b="$bare_ms" 'BEGIN { printf "%.2f", a / b }') x bare ($(tr '\n' ' ' <"$out/$side.ms"))"
done
