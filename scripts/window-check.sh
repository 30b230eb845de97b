#!/usr/bin/env bash
# Starts the built game in a real window under Xvfb, clicks in it, closes it as a window manager would,
# and starts it again on the same saved data.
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
    sleep 2
    xdotool mousemove --window "$window" 640 400 click 1
    sleep 1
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

run_once first
[ -f "$data/save.db" ] || { echo "no save file after the first run"; exit 1; }
run_once second
echo "window check passed; screenshots in $shots"
