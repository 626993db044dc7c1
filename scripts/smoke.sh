#!/usr/bin/env bash
# Starts the built game on a virtual screen as a new player would: agrees to the consent,
# clicks the opening's guide on to her next line, closes the game and finds the save; then
# starts it again on the same save, where the consent is not asked twice.
#   scripts/smoke.sh [PROGRAM]   plays the given build (an unpacked archive, say) instead of a fresh one
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -n ${1:-} ]]; then
    game_bin=$(realpath "$1")
else
    scripts/game.sh out/smoke
    game_bin=$(realpath out/smoke/Playhall)
fi
work=$(mktemp -d)
trap 'kill "${game:-}" "${xvfb:-}" 2>/dev/null || true; [[ -n ${KEEP_SMOKE:-} ]] && cp "$work"/*.png /tmp/ 2>/dev/null; rm -rf "$work"' EXIT
# A screen of its own, on a number no other is using; another is tried if it does not come up.
for _ in 1 2 3; do
    display=":$((90 + RANDOM % 400))"
    [[ -e /tmp/.X11-unix/X${display#:} ]] && continue
    Xvfb "$display" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    for _ in $(seq 100); do DISPLAY=$display xdpyinfo >/dev/null 2>&1 && break 2; kill -0 "$xvfb" 2>/dev/null || break; sleep 0.1; done
    kill "$xvfb" 2>/dev/null || true
    xvfb=""
done
[[ -n ${xvfb:-} ]] || { echo "smoke: no virtual screen could be started"; exit 1; }
export DISPLAY=$display

fail() { echo "smoke: $*"; cat "$work/game.log"; exit 1; }

start_game() {
    (cd "$work" && exec "$game_bin" --data-dir "$work/data" --window 1280x720 --seed 7) >"$work/game.log" 2>&1 &
    game=$!
    win=""
    for _ in $(seq 150); do
        win=$(xdotool search --name '^Playhall$' 2>/dev/null | head -1) && [[ -n $win ]] && break
        sleep 0.2
    done
    [[ -n $win ]] || fail "no game window appeared"
}

click() { xdotool mousemove --window "$win" "$1" "$2" click 1; }

shoot() { import -window "$win" "$work/$1.png"; }

# Pixels that differ between two shots inside one box (WxH+X+Y).
changed() {
    convert "$work/$1.png" -crop "$3" +repage "$work/$1-crop.png"
    convert "$work/$2.png" -crop "$3" +repage "$work/$2-crop.png"
    local n
    n=$(compare -metric AE "$work/$1-crop.png" "$work/$2-crop.png" null: 2>&1 || true)
    printf '%.0f' "${n%% *}" 2>/dev/null || echo 0
}

close_game() {
    xdotool windowclose "$win" 2>/dev/null || kill -TERM "$game"
    for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
    if kill -0 "$game" 2>/dev/null; then fail "the game did not close"; fi
    wait "$game" || fail "the game exited with an error"
}

# A new save opens on the guide, whose speech bubble stands at the lower left; a click anywhere
# brings her next line. The canvas is 1366 units high: the bubble is 470 x 250 units, 310 in
# from the left edge and 96 up from the bottom.
guide_box=240x120+170+545
next_line() {
    click 640 300
    sleep 1
    click 640 300
    sleep 1.5
}

# Waits (up to a minute, for a busy machine) until the picture has moved on from the shot named
# first, shoots it as the second, then lets the guide come on.
wait_for_park() {
    for _ in $(seq 60); do
        shoot "$2"
        [[ $(changed "$1" "$2" 600x400+340+150) -gt 2000 ]] && { sleep 4; shoot "$2"; return 0; }
        sleep 1
    done
    return 1
}

# Her next line, tried a few times: on a busy machine a click can land while a line still types.
guide_answers() {
    for try in 1 2 3; do
        shoot "$1-before-$try"
        next_line
        shoot "$1-after-$try"
        [[ $(changed "$1-before-$try" "$1-after-$try" "$guide_box") -gt 1500 ]] && return 0
    done
    return 1
}

# First start: the consent, whose "I agree" sits at the right of its lower pair of buttons.
start_game
sleep 3
shoot consent
click 702 536
wait_for_park consent park || fail "agreeing to the consent did not open the park"
guide_answers guide || fail "a click on the guide did not bring her next line"

# A second copy on the same folder says so and stops; so does a wrong option or a missing display.
expect_refusal() {
    local want=$1; shift
    local out code=0
    out=$("$@" 2>&1) || code=$?
    # The sound and desktop libraries may add a line of their own about the machine.
    out=$(grep -v -e '^ALSA' -e 'XDG_RUNTIME_DIR' <<<"$out" || true)
    [[ $code -eq $want && $(wc -l <<<"$out") -eq 1 && -n $out ]] ||
        fail "'$*' gave exit $code (wanted $want) and said: $out"
}
expect_refusal 3 "$game_bin" --data-dir "$work/data"
expect_refusal 2 "$game_bin" --window huge
expect_refusal 1 env -u DISPLAY -u WAYLAND_DISPLAY "$game_bin" --data-dir "$work/other"

xdotool key --window "$win" Escape
sleep 0.5
kill -0 "$game" 2>/dev/null || fail "Escape closed the game"
close_game
[[ -s "$work/data/save.db" ]] || fail "no save.db after closing"

# Second start on the same save: no consent, straight into the park, where the opening starts over.
start_game
sleep 1
shoot loading
wait_for_park loading again || fail "the second start did not reach the park"
guide_answers again || fail "the second start asked for the consent again"
close_game
echo "smoke: consent, park and guide answered; closed cleanly, saved, and the second start went straight in"
