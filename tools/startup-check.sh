#!/usr/bin/env bash
# Checks, in real windows under Xvfb, the ways a run starts and ends that the headless tests cannot reach:
# a display without OpenGL, or whose driver refuses OpenGL 3.3, refuses in one line with code 2; a game whose window is destroyed from outside,
# whose display connection is killed, or which gets SIGTERM saves first, notes an orderly end in its lock file
# (so that the next start does not take it for a run that was killed) and exits 0.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/startup-check
rm -rf "$out"
mkdir -p "$out"
dotnet build src/Desktop -c Release -o "$out/desktop" -v q -nologo >/dev/null
game="$out/desktop/Biaoju"
menu=Canvas/Game/Menu
new_game="--frame-time 0.0333333 --click $menu/Start@20 --click $menu/Data/List/Save0@30 --click $menu/NewGame/Panel/Confirm@40"
failed=0

# No GLX on the display: one line, code 2.
code=0
xvfb-run -a -s "-extension GLX" "$game" --data-dir "$out/no-gl" --frames 3 >"$out/no-gl.out" 2>"$out/no-gl.err" || code=$?
lines=$(grep -vc '^ALSA' "$out/no-gl.err" || true)
if [ "$code" -eq 2 ] && [ "$lines" -eq 1 ] && grep -q "offers no OpenGL" "$out/no-gl.err"; then
  echo "no OpenGL: exit 2, one line"
else
  echo "no OpenGL: exit $code, $lines lines:"; cat "$out/no-gl.err"; failed=1
fi

# A driver that refuses an OpenGL 3.3 context (Mesa told to offer 2.1 only): one line, code 2.
code=0
MESA_GL_VERSION_OVERRIDE=2.1 xvfb-run -a "$game" --data-dir "$out/old-gl" --frames 3 >"$out/old-gl.out" 2>"$out/old-gl.err" || code=$?
lines=$(grep -vc '^ALSA' "$out/old-gl.err" || true)
if [ "$code" -eq 2 ] && [ "$lines" -eq 1 ] && grep -q "offers no OpenGL 3.3" "$out/old-gl.err"; then
  echo "OpenGL 2.1 only: exit 2, one line"
else
  echo "OpenGL 2.1 only: exit $code, $lines lines:"; cat "$out/old-gl.err"; failed=1
fi

# A new game is started, then ended from outside; it must save and exit 0.
for ending in destroy kill-client sigterm; do
  data="$out/$ending"
  cat >"$out/$ending.sh" <<SCRIPT
"$game" --data-dir "$data" $new_game >"$out/$ending.log" 2>&1 &
pid=\$!
for _ in \$(seq 60); do [ -f "$data/KMDXPW00.sk" ] && break; sleep 0.5; done
window=\$(xdotool search --name 万安镖局 | head -1)
case $ending in
  destroy) python3 -c 'import ctypes, sys
x = ctypes.CDLL("libX11.so.6"); x.XOpenDisplay.restype = ctypes.c_void_p
d = ctypes.c_void_p(x.XOpenDisplay(None)); x.XDestroyWindow(d, ctypes.c_ulong(int(sys.argv[1]))); x.XCloseDisplay(d)' "\$window" ;;
  kill-client) xdotool windowkill "\$window" ;;
  sigterm) kill -TERM \$pid ;;
esac
code=0; wait \$pid || code=\$?
echo \$code >"$out/$ending.code"
SCRIPT
  timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" bash "$out/$ending.sh" || true
  code=$(cat "$out/$ending.code" 2>/dev/null || echo none)
  # The last lines of the log: the save written on the way out, then the quit.
  if [ "$code" = 0 ] && tail -2 "$data/biaoju.log" | head -1 | grep -q "saved slot 0" && tail -1 "$data/biaoju.log" | grep -q "quitting:" \
    && [ "$(head -1 "$data/biaoju.lock")" = quit ]; then
    echo "$ending: saved, exit 0 ($(tail -1 "$data/biaoju.log" | sed 's/.*quitting: //'))"
  else
    echo "$ending: exit $code, lock $(head -1 "$data/biaoju.lock" 2>/dev/null)"; tail -5 "$data/biaoju.log" 2>/dev/null; failed=1
  fi
done
exit $failed
