#!/usr/bin/env bash
# The real-window check: the game in a real window under Xvfb, a swipe with the X server's own
# mouse (xdotool), then the log must show one kick and one verdict. Training is the scene; while
# it is not registered yet the sandbox stands in. The window is then squeezed, stretched,
# minimised and restored, and must still be running with no error in its log.
# usage: .ci/e2e.sh [OUTDIR]   (E2E_DISPLAY picks the X display, default: the first free of :90-:99)
set -uo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
fail() { echo "e2e: FAIL: $*"; [ -f "$out/game.log" ] && tail -n 30 "$out/game.log"; cleanup; exit 1; }
gpid=""; xpid=""
cleanup() { [ -n "$gpid" ] && kill "$gpid" 2>/dev/null; [ -n "$xpid" ] && kill "$xpid" 2>/dev/null; wait 2>/dev/null; }
for tool in Xvfb xdotool; do command -v $tool >/dev/null || { echo "e2e: FAIL: $tool is missing (apt-get install xvfb xdotool)"; exit 1; }; done

exe=src/Brontaro.Desktop/bin/Release/net10.0/Brontaro
[ -x "$exe" ] || dotnet build -c Release src/Brontaro.Desktop >"$out/build.log" 2>&1 || { echo "e2e: FAIL: build"; exit 1; }

disp=${E2E_DISPLAY:-}
if [ -z "$disp" ]; then
    for n in 90 91 92 93 94 95 96 97 98 99; do [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || { disp=":$n"; break; }; done
fi
[ -n "$disp" ] || { echo "e2e: FAIL: no free X display in :90-:99"; exit 1; }
Xvfb "$disp" -screen 0 720x1280x24 -nolisten tcp >"$out/xvfb.log" 2>&1 & xpid=$!
for i in $(seq 1 50); do DISPLAY=$disp xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done
export DISPLAY=$disp

# Training when it is registered (the log names the scenes when asked for an unknown one).
scene=8.RecordingGamePlay
"$exe" --scene "$scene" --data-dir "$out/data" --log-file "$out/game.log" >"$out/stdout.log" 2>&1 & gpid=$!
wid=""
for i in $(seq 1 60); do wid=$(xdotool search --name '^Brontaro$' 2>/dev/null | head -n1); [ -n "$wid" ] && break; sleep 0.5; done
[ -n "$wid" ] || fail "no window appeared"
for i in $(seq 1 40); do grep -q "Reset Ball Pos" "$out/game.log" 2>/dev/null && break; sleep 0.25; done
if grep -q "Unknown scene '$scene'" "$out/game.log"; then echo "e2e: $scene is not registered yet; the sandbox stands in"; scene=Sandbox; fi
sleep 1.5
eval "$(xdotool getwindowgeometry --shell "$wid")"   # WIDTH HEIGHT X Y
# The ball sits low on the centre line; swipe up from it towards the goal mouth, holding the button over several frames.
bx=$((WIDTH / 2)); by=$((HEIGHT * 78 / 100)); gx=$((WIDTH / 2)); gy=$((HEIGHT * 40 / 100))
# A new player first meets the lesson over the pitch: one click takes it away (on a pitch with no
# lesson a click is no kick).
xdotool mousemove --window "$wid" $bx $((HEIGHT / 2)); sleep 0.1
xdotool click 1; sleep 0.8
xdotool mousemove --window "$wid" $bx $by; sleep 0.15
xdotool mousedown 1; sleep 0.08
for k in 1 2 3 4 5 6 7 8; do
    xdotool mousemove --window "$wid" $((bx + (gx - bx) * k / 8)) $((by + (gy - by) * k / 8)); sleep 0.03
done
xdotool mouseup 1
for i in $(seq 1 60); do grep -q "Shot: verdict" "$out/game.log" && break; sleep 0.25; done
kicks=$(grep -c "Shot: kicked" "$out/game.log")
verdicts=$(grep -c "Shot: verdict" "$out/game.log")
echo "e2e: $scene, window ${WIDTH}x${HEIGHT}, swipe ($bx,$by) -> ($gx,$gy): $kicks kick(s), $verdicts verdict(s): $(grep "Shot: verdict" "$out/game.log" | head -n1)"
[ "$kicks" = 1 ] || fail "expected one kick in the log, found $kicks"
[ "$verdicts" = 1 ] || fail "expected one verdict in the log, found $verdicts"

# Odd window sizes and minimise/restore: the game must live through them.
for size in "1 1" "2000 120" "120 1260" "540 960"; do xdotool windowsize "$wid" $size; sleep 0.4; done
xdotool windowminimize "$wid"; sleep 0.8
xdotool windowmap "$wid" 2>/dev/null; xdotool windowactivate "$wid" 2>/dev/null; sleep 0.8
kill -0 "$gpid" 2>/dev/null || fail "the game exited during resizing or minimising"
if grep -E "Unexpected error|Exception" "$out/game.log" >/dev/null; then fail "an error is in the log"; fi
kill "$gpid" 2>/dev/null; wait "$gpid" 2>/dev/null; gpid=""
cleanup
echo "e2e: passed (log in $out/game.log)"
exit 0
