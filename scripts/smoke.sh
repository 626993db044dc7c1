#!/usr/bin/env bash
# Starts the built game on a virtual screen, clicks it, checks that the picture answers,
# closes it like a player would and checks that progress was saved.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Playhall.Desktop -c Release -v q -nologo -clp:NoSummary -o out/smoke >/dev/null
work=$(mktemp -d)
trap 'kill "${game:-}" "${xvfb:-}" 2>/dev/null || true; [[ -n ${KEEP_SMOKE:-} ]] && cp "$work"/*.png /tmp/ 2>/dev/null; rm -rf "$work"' EXIT
display=":$((90 + RANDOM % 400))"
Xvfb "$display" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=$display
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
out/smoke/Playhall --data-dir "$work/data" --window 1280x720 --seed 7 >"$work/game.log" 2>&1 &
game=$!
win=""
for _ in $(seq 150); do
    win=$(xdotool search --name '^Playhall$' 2>/dev/null | head -1) && [[ -n $win ]] && break
    sleep 0.2
done
[[ -n $win ]] || { echo "smoke: no game window appeared"; cat "$work/game.log"; exit 1; }
sleep 3
import -window "$win" "$work/before.png"
# The welcome card stands 48 canvas units above the bottom, its button's centre 88 above that;
# the canvas is 1366 units high, so at 720 pixels a unit is 720/1366 of a pixel.
x=640
y=$((720 - (48 + 88) * 720 / 1366))
xdotool mousemove --window "$win" "$x" "$y" click 1
sleep 1.5
import -window "$win" "$work/after.png"
# Only the card's message is compared: the park behind it moves by itself.
crop=(-crop 300x44+490+566 +repage)
convert "$work/before.png" "${crop[@]}" "$work/before-card.png"
convert "$work/after.png" "${crop[@]}" "$work/after-card.png"
diff=$(compare -metric AE "$work/before-card.png" "$work/after-card.png" null: 2>&1 || true)
[[ ${diff%% *} =~ ^[0-9.e+]+$ ]] && (( $(printf '%.0f' "${diff%% *}") > 200 )) ||
    { echo "smoke: the picture did not answer the click (changed pixels: $diff)"; cat "$work/game.log"; exit 1; }
# A second copy on the same folder says so and stops; so does a wrong option or a missing display.
expect_refusal() {
    local want=$1; shift
    local out code=0
    out=$("$@" 2>&1) || code=$?
    out=$(grep -v '^ALSA' <<<"$out" || true)
    [[ $code -eq $want && $(wc -l <<<"$out") -eq 1 && -n $out ]] ||
        { echo "smoke: '$*' gave exit $code (wanted $want) and said:"; echo "$out"; exit 1; }
}
expect_refusal 3 out/smoke/Playhall --data-dir "$work/data"
expect_refusal 2 out/smoke/Playhall --window huge
expect_refusal 1 env -u DISPLAY -u WAYLAND_DISPLAY out/smoke/Playhall --data-dir "$work/other"
xdotool key --window "$win" Escape
sleep 0.5
kill -0 "$game" 2>/dev/null || { echo "smoke: Escape closed the game"; exit 1; }
xdotool windowclose "$win" 2>/dev/null || kill -TERM "$game"
for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$game" 2>/dev/null; then echo "smoke: the game did not close"; exit 1; fi
wait "$game" || { echo "smoke: the game exited with an error"; cat "$work/game.log"; exit 1; }
[[ -s "$work/data/save.db" ]] || { echo "smoke: no save.db after closing"; ls -la "$work/data"; exit 1; }
echo "smoke: window answered a click, closed cleanly and saved"
