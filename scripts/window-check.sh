#!/usr/bin/env bash
# Plays the built game in a real window under Xvfb as a new player would: the privacy questions, the language,
# a paint bought in the garage, a race driven with the keys and left through the pause menu. Then closes it
# as a window manager would, starts it again on the same saved data, and checks that the progress is there.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/lib.sh

app=src/app/bin/Release/net10.0/Orvanta
data=$(mktemp -d)
shots=${SHOTS:-$(mktemp -d)}
trap 'stop_xvfb; rm -rf "$data"' EXIT
start_xvfb 1280x720x24

run_once() {
    local label=$1
    ORVANTA_DATA_DIR="$data" "$app" >"$data/$label.out" 2>&1 &
    local pid=$! window=""
    for _ in $(seq 150); do
        window=$(xdotool search --name '^Orvanta$' 2>/dev/null | head -1 || true)
        [ -n "$window" ] && break
        kill -0 "$pid" 2>/dev/null || { cat "$data/$label.out"; echo "the game exited before its window opened"; return 1; }
        sleep 0.1
    done
    [ -n "$window" ] || { cat "$data/$label.out"; echo "no window"; return 1; }
    local geometry
    geometry=$(xdotool getwindowgeometry "$window" | grep Geometry | awk '{print $2}')
    echo "$label: window $window at $geometry"
    sleep 3
    "play_$label" "$window"
    # A loaded machine may take a while to draw the first frames: the picture is taken again until it shows something.
    local shown=""
    for _ in $(seq 30); do
        python3 scripts/grab-window.py "$window" "$shots/$label.png" 2>/dev/null && { shown=yes; break; }
        sleep 1
    done
    [ -n "$shown" ] || { echo "$label: the window showed nothing for 30 s"; return 1; }
    echo "$label: picture in $shots/$label.png"
    python3 scripts/close-window.py "$window"
    local rc=0
    for _ in $(seq 100); do
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$pid" 2>/dev/null; then
        kill -9 "$pid"
        cat "$data/$label.out"
        echo "$label: the game did not close"
        return 1
    fi
    wait "$pid" || rc=$?
    [ "$rc" -eq 0 ] || { cat "$data/$label.out"; echo "$label: exit code $rc"; return 1; }
    [ "$geometry" = "1280x720" ] || { echo "$label: expected a 1280x720 window"; return 1; }
    echo "$label: closed cleanly"
}

# Waits for the colour of a button at a point of the 1280 x 720 window, then clicks there.
CYAN=00ebff
WHITE=ffffff
click_when() {
    local w=$1 x=$2 y=$3 colour=$4 at=${5:-}
    python3 scripts/wait-colour.py "$w" ${at:-$x $y} "$colour" 60 || {
        python3 scripts/grab-window.py "$w" "$shots/stuck.png" >/dev/null || true
        echo "no button at $x,$y; the window is in $shots/stuck.png"
        return 1
    }
    sleep 0.3
    xdotool mousemove --window "$w" "$x" "$y" click 1
    sleep 0.7
}

play_first() {
    local w=$1
    click_when "$w" 855 467 $CYAN           # the privacy notice: CONTINUE
    click_when "$w" 835 497 $CYAN "950 485" # YES, I AGREE
    click_when "$w" 495 311 $CYAN "400 300" # English
    click_when "$w" 890 664 $CYAN "1140 664" # MODIFY, once NEXT shows
    # On a first visit the list runs down once by itself to its end: the last paint is bought once it rests there.
    paint=15
    click_when "$w" 170 560 c9b27a          # the last paint
    click_when "$w" 1140 664 $CYAN          # SAVE
    click_when "$w" 765 507 $CYAN           # BUY
    sleep 2
    python3 scripts/grab-window.py "$w" "$shots/first-garage.png" >/dev/null
    click_when "$w" 188 651 $CYAN "1140 664" # BACK to the car
    click_when "$w" 1140 664 $CYAN          # NEXT: the mode
    sleep 1
    click_when "$w" 1150 656 $CYAN          # NEXT: the map
    sleep 1
    click_when "$w" 1150 656 $CYAN          # NEXT: the harbour
    python3 scripts/wait-colour.py "$w" 95 603 $WHITE 60 || { echo "the race did not start"; return 1; }
    sleep 2
    xdotool keydown --window "$w" Up
    sleep 5
    xdotool keydown --window "$w" Left
    sleep 1.5
    python3 scripts/grab-window.py "$w" "$shots/first-race.png" >/dev/null
    xdotool keyup --window "$w" Left
    xdotool keyup --window "$w" Up
    xdotool mousemove --window "$w" 1227 52 click 1 # pause
    click_when "$w" 640 491 $CYAN "760 262" # GARAGE, once RESUME shows
    python3 scripts/wait-colour.py "$w" 1140 664 $CYAN 60 || { echo "not back in the garage"; return 1; }
}

play_second() { sleep 1; }

# One value of the saved data, or nothing.
stored() {
    python3 - "$data/save.db" "$1" <<'PY'
import sqlite3, sys
row = sqlite3.connect(sys.argv[1]).execute("select value from saved_values where key = ?", (sys.argv[2],)).fetchone()
print("" if row is None else row[0])
PY
}

expect_progress() {
    local when=$1 key want got
    for pair in totalCoin=18500 SaburaColor=$paint isSaburaColor${paint}Unlocked=1 LanguageSelectionShowed=1 ConsentFormAnswered=1; do
        key=${pair%%=*} want=${pair#*=}
        got=$(stored "$key")
        [ "$got" = "$want" ] || { echo "$when: $key is '$got', expected $want"; exit 1; }
    done
    echo "$when: the paint, the balance, the language and the privacy answers are stored"
}

run_once first
[ -f "$data/save.db" ] || { echo "no save file after the first run"; exit 1; }
expect_progress "after the first run"
grep -q '"Maps:Level01b:Quit"' "$data/analytics.jsonl" 2>/dev/null || { echo "the race was not entered and left"; cat "$data/orvanta.log"; exit 1; }
echo "the race was entered and left"
run_once second
expect_progress "after the second run"
echo "window check passed; screenshots in $shots"
