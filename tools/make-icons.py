#!/usr/bin/env python3
"""Makes Whiskerspell's app icons from assets/icon/whiskerspell.svg, into src/Whiskerspell.Desktop/packaging/:

  icons/hicolor/NxN/apps/whiskerspell.png   Linux's icon theme sizes (16 22 24 32 48 64 128 256 512)
  whiskerspell.ico                          Windows (16 20 24 32 40 48 64 256), embedded in Whiskerspell.exe
  whiskerspell.icns                         macOS (ic07..ic14: 128 256 512 1024 and the @2x 32 64 256 512)

At 24 px and less the parts of the drawing marked class="detail" are left out and the cat is drawn larger
(the group's data-small-transform), so that the hat and the face still read.

Needs rsvg-convert (Debian: librsvg2-bin) and ImageMagick's convert (imagemagick) for the .ico.
The made files are committed, so that a build needs neither.

  tools/make-icons.py            make them
  tools/make-icons.py --out DIR  into DIR instead (the same layout)
"""
import os
import shutil
import struct
import subprocess
import sys
import tempfile
import xml.etree.ElementTree as ET

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOURCE = os.path.join(ROOT, "assets", "icon", "whiskerspell.svg")
LINUX_SIZES = [16, 22, 24, 32, 48, 64, 128, 256, 512]
WINDOWS_SIZES = [16, 20, 24, 32, 40, 48, 64, 256]
# An .icns entry's type and the size of its PNG (the @2x types hold the double size of their point size).
ICNS_TYPES = [(b"ic11", 32), (b"ic12", 64), (b"ic07", 128), (b"ic13", 256), (b"ic08", 256),
              (b"ic14", 512), (b"ic09", 512), (b"ic10", 1024)]
SMALL = 24
SVG = "http://www.w3.org/2000/svg"


def tool(name, package):
    path = shutil.which(name)
    if path is None:
        sys.exit(f"make-icons: {name} is missing (Debian package {package})")
    return path


def small_variant(svg_text):
    """The drawing for small sizes: no details, the cat larger."""
    ET.register_namespace("", SVG)
    root = ET.fromstring(svg_text)
    for parent in root.iter():
        for child in list(parent):
            if "detail" in (child.get("class") or "").split():
                parent.remove(child)
    for g in root.iter(f"{{{SVG}}}g"):
        small = g.get("data-small-transform")
        if small:
            g.set("transform", small)
            del g.attrib["data-small-transform"]
    return ET.tostring(root, encoding="unicode")


def render(rsvg, svg_path, size, out):
    subprocess.run([rsvg, "--width", str(size), "--height", str(size), "--keep-aspect-ratio",
                    "--format", "png", "--output", out, svg_path], check=True)


def icns(entries):
    """An .icns file: 'icns', its whole length, then each entry: type, its length (with its 8-byte head), PNG data."""
    body = b"".join(kind + struct.pack(">I", 8 + len(png)) + png for kind, png in entries)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main(argv):
    out_dir = os.path.join(ROOT, "src", "Whiskerspell.Desktop", "packaging")
    if len(argv) == 2 and argv[0] == "--out":
        out_dir = os.path.abspath(argv[1])
    elif argv:
        sys.exit(__doc__)
    rsvg = tool("rsvg-convert", "librsvg2-bin")
    magick = "/usr/bin/convert" if os.path.exists("/usr/bin/convert") else tool("convert", "imagemagick")

    with open(SOURCE, encoding="utf-8") as f:
        full = f.read()
    written = []
    with tempfile.TemporaryDirectory() as tmp:
        small_svg = os.path.join(tmp, "small.svg")
        with open(small_svg, "w", encoding="utf-8") as f:
            f.write(small_variant(full))
        pngs = {}
        for size in sorted(set(LINUX_SIZES + WINDOWS_SIZES + [s for _, s in ICNS_TYPES])):
            pngs[size] = os.path.join(tmp, f"{size}.png")
            render(rsvg, small_svg if size <= SMALL else SOURCE, size, pngs[size])

        for size in LINUX_SIZES:
            folder = os.path.join(out_dir, "icons", "hicolor", f"{size}x{size}", "apps")
            os.makedirs(folder, exist_ok=True)
            target = os.path.join(folder, "whiskerspell.png")
            shutil.copyfile(pngs[size], target)
            written.append(target)

        ico = os.path.join(out_dir, "whiskerspell.ico")
        # ImageMagick keeps the small sizes as bitmaps and the 256 one as PNG, as Windows' own icons are.
        subprocess.run([magick, *[pngs[s] for s in WINDOWS_SIZES], "-strip", ico], check=True)
        written.append(ico)

        entries = []
        for kind, size in ICNS_TYPES:
            with open(pngs[size], "rb") as f:
                entries.append((kind, f.read()))
        target = os.path.join(out_dir, "whiskerspell.icns")
        with open(target, "wb") as f:
            f.write(icns(entries))
        written.append(target)

    for path in written:
        print(os.path.relpath(path, ROOT))


if __name__ == "__main__":
    main(sys.argv[1:])
