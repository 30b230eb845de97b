#!/usr/bin/env python3
"""Saves what an X11 window shows as a PNG, reading the pixels back from the X server (libX11 only).

Usage: grab-window.py WINDOW OUT.png. Prints the picture's size and how many colours it holds, and exits
non-zero when the window cannot be read or shows one flat colour (a window that draws nothing).
"""
import ctypes
import struct
import sys
import zlib

x11 = ctypes.cdll.LoadLibrary("libX11.so.6")


class XImage(ctypes.Structure):
    _fields_ = [
        ("width", ctypes.c_int),
        ("height", ctypes.c_int),
        ("xoffset", ctypes.c_int),
        ("format", ctypes.c_int),
        ("data", ctypes.POINTER(ctypes.c_ubyte)),
        ("byte_order", ctypes.c_int),
        ("bitmap_unit", ctypes.c_int),
        ("bitmap_bit_order", ctypes.c_int),
        ("bitmap_pad", ctypes.c_int),
        ("depth", ctypes.c_int),
        ("bytes_per_line", ctypes.c_int),
        ("bits_per_pixel", ctypes.c_int),
        ("red_mask", ctypes.c_ulong),
        ("green_mask", ctypes.c_ulong),
        ("blue_mask", ctypes.c_ulong),
    ]


class XWindowAttributes(ctypes.Structure):
    # Only the leading fields are read; the padding covers the rest of the structure.
    _fields_ = [
        ("x", ctypes.c_int),
        ("y", ctypes.c_int),
        ("width", ctypes.c_int),
        ("height", ctypes.c_int),
        ("rest", ctypes.c_ubyte * 256),
    ]


x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XGetWindowAttributes.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(XWindowAttributes)]
x11.XGetImage.restype = ctypes.POINTER(XImage)
x11.XGetImage.argtypes = [
    ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int,
    ctypes.c_uint, ctypes.c_uint, ctypes.c_ulong, ctypes.c_int,
]
x11.XCloseDisplay.argtypes = [ctypes.c_void_p]

ALL_PLANES = 0xFFFFFFFF
Z_PIXMAP = 2


def shift_of(mask: int) -> int:
    shift = 0
    while mask and not mask & 1:
        mask >>= 1
        shift += 1
    return shift


def png(width: int, height: int, rows: list) -> bytes:
    def chunk(kind: bytes, body: bytes) -> bytes:
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + row for row in rows)
    header = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b"")


def main() -> int:
    window, out = int(sys.argv[1]), sys.argv[2]
    display = x11.XOpenDisplay(None)
    if not display:
        print("no display", file=sys.stderr)
        return 1
    attributes = XWindowAttributes()
    if not x11.XGetWindowAttributes(display, window, ctypes.byref(attributes)):
        print("cannot read the window's size", file=sys.stderr)
        return 1
    width, height = attributes.width, attributes.height
    image_pointer = x11.XGetImage(display, window, 0, 0, width, height, ALL_PLANES, Z_PIXMAP)
    if not image_pointer:
        print("cannot read the window's pixels", file=sys.stderr)
        return 1
    image = image_pointer.contents
    if image.bits_per_pixel != 32:
        print(f"unexpected {image.bits_per_pixel} bits per pixel", file=sys.stderr)
        return 1
    data = ctypes.string_at(image.data, image.bytes_per_line * height)
    masks = (image.red_mask, image.green_mask, image.blue_mask)
    shifts = [shift_of(m) for m in masks]
    little = image.byte_order == 0
    rows, colours = [], set()
    for y in range(height):
        line = data[y * image.bytes_per_line:(y * image.bytes_per_line) + (width * 4)]
        words = struct.unpack(("<" if little else ">") + f"{width}I", line)
        row = bytearray(width * 3)
        for x, word in enumerate(words):
            r = (word & masks[0]) >> shifts[0]
            g = (word & masks[1]) >> shifts[1]
            b = (word & masks[2]) >> shifts[2]
            row[x * 3:(x * 3) + 3] = bytes((r, g, b))
            if x % 7 == 0 and y % 7 == 0:
                colours.add((r, g, b))
        rows.append(bytes(row))
    x11.XCloseDisplay(display)
    with open(out, "wb") as f:
        f.write(png(width, height, rows))
    print(f"{out}: {width}x{height}, {len(colours)} colours")
    if len(colours) < 2:
        print("the window shows one flat colour", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
