#!/usr/bin/env python3
"""Waits until one pixel of an X11 window shows a colour, as a player waits for a button to appear.

Usage: wait-colour.py WINDOW X Y RRGGBB [SECONDS]. Exits 0 once the pixel at (X, Y) of the window is within
a small distance of the colour, 1 when it has not been by the time limit (20 s unless given), printing what
the pixel showed last.
"""
import ctypes
import importlib.util
import os
import sys
import time

spec = importlib.util.spec_from_file_location("grab", os.path.join(os.path.dirname(__file__), "grab-window.py"))
grab = importlib.util.module_from_spec(spec)
spec.loader.exec_module(grab)
x11 = grab.x11

TOLERANCE = 60


def pixel(display, window: int, x: int, y: int):
    pointer = x11.XGetImage(display, window, x, y, 1, 1, grab.ALL_PLANES, grab.Z_PIXMAP)
    if not pointer:
        return None
    image = pointer.contents
    word = ctypes.cast(image.data, ctypes.POINTER(ctypes.c_uint32))[0]
    masks = (image.red_mask, image.green_mask, image.blue_mask)
    return tuple((word & m) >> grab.shift_of(m) for m in masks)


def main() -> int:
    window, x, y = int(sys.argv[1]), int(sys.argv[2]), int(sys.argv[3])
    want = tuple(int(sys.argv[4][i:i + 2], 16) for i in (0, 2, 4))
    limit = float(sys.argv[5]) if len(sys.argv) > 5 else 20.0
    display = x11.XOpenDisplay(None)
    if not display:
        print("no display", file=sys.stderr)
        return 1
    seen = None
    deadline = time.monotonic() + limit
    while time.monotonic() < deadline:
        seen = pixel(display, window, x, y)
        if seen is not None and all(abs(a - b) <= TOLERANCE for a, b in zip(seen, want)):
            x11.XCloseDisplay(display)
            return 0
        time.sleep(0.2)
    x11.XCloseDisplay(display)
    print(f"({x}, {y}) showed {seen}, not #{sys.argv[4]}, within {limit:g} s", file=sys.stderr)
    return 1


if __name__ == "__main__":
    sys.exit(main())
