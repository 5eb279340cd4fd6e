#!/usr/bin/env python3
"""The checks of tools/release.sh over one release archive, and the thinning of macOS's universal libraries.

  release_check.py check linux|windows|macos-x64|macos-arm64 ARCHIVE [VERSION]
      Reads the archive (tar.gz or zip) and checks it holds what that system needs: the program with its
      executable bit, its system's native libraries and no other system's, the icon, no debug symbols.
      Prints one line per failed check and exits 1 if any failed.
  release_check.py thin x86_64|arm64 FILE...
      Keeps only that architecture's part of each universal (fat) Mach-O file, as lipo -thin does; the part's
      own code signature is kept with it.
"""
import io
import plistlib
import re
import stat
import struct
import sys
import tarfile
import zipfile

FAT_MAGIC = 0xCAFEBABE
CPU = {0x01000007: "x86_64", 0x0100000C: "arm64"}


class Entry:
    def __init__(self, name, mode, read):
        self.name, self.mode, self.read = name, mode, read

    @property
    def executable(self):
        return bool(self.mode & stat.S_IXUSR)


def entries(archive):
    """Every file in the archive: its path, mode and a way to read it."""
    found = {}
    if archive.endswith(".zip"):
        z = zipfile.ZipFile(archive)
        for info in z.infolist():
            if info.is_dir():
                continue
            mode = (info.external_attr >> 16) & 0o7777
            found[info.filename] = Entry(info.filename, mode, lambda i=info: z.read(i))
    else:
        t = tarfile.open(archive)
        for member in t.getmembers():
            if member.isfile():
                found[member.name] = Entry(member.name, member.mode, lambda m=member: t.extractfile(m).read())
    return found


def macho_slices(data):
    """The CPU types of a Mach-O file's parts (one for a thin file), and whether each has a code signature."""
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic == FAT_MAGIC:
        n = struct.unpack_from(">I", data, 4)[0]
        out = []
        for i in range(n):
            _, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            out += macho_slices(data[offset:offset + size])
        return out
    magic = struct.unpack_from("<I", data, 0)[0]
    if magic not in (0xFEEDFACF, 0xFEEDFACE):
        return []
    cpu, _, _, ncmds, _ = struct.unpack_from("<iiiII", data, 4)
    at = 32 if magic == 0xFEEDFACF else 28
    signed = False
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        signed |= cmd == 0x1D  # LC_CODE_SIGNATURE
        at += size
    return [(CPU.get(cpu, hex(cpu)), signed)]


def pe_details(data):
    """A PE file's subsystem, whether it has an icon group and a version resource, and its version strings."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        return None
    opt = pe + 24
    magic = struct.unpack_from("<H", data, opt)[0]
    subsystem = struct.unpack_from("<H", data, opt + 68)[0]
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    opt_size = struct.unpack_from("<H", data, pe + 20)[0]
    rva = struct.unpack_from("<I", data, opt + (112 if magic == 0x20B else 96) + 16)[0]
    table = []
    at = opt + opt_size
    for _ in range(sections):
        vsize, vaddr, rsize, raw = struct.unpack_from("<IIII", data, at + 8)
        table.append((vaddr, max(vsize, rsize), raw))
        at += 40
    base = next((rva - v + r for v, s, r in table if v <= rva < v + s), None)
    types = set()
    if base is not None:
        named, ids = struct.unpack_from("<HH", data, base + 12)
        for i in range(named + ids):
            types.add(struct.unpack_from("<I", data, base + 16 + 8 * i)[0])
    strings = {}
    for key in ("FileVersion", "ProductVersion", "ProductName", "CompanyName", "FileDescription"):
        k = key.encode("utf-16-le") + b"\0\0"
        i = data.find(k)
        if i < 0:
            continue
        j = i + len(k)
        while data[j:j + 2] == b"\0\0":
            j += 2
        end = j
        while data[end:end + 2] != b"\0\0":
            end += 2
        strings[key] = data[j:end].decode("utf-16-le", "replace")
    return subsystem, 14 in types, 16 in types, strings


def check(kind, archive, version=None):
    files = entries(archive)
    failed = []

    def fail(what):
        failed.append(what)

    names = list(files)
    if not names:
        return [f"{archive} holds no file"]
    top = names[0].split("/")[0]
    if any(n.split("/")[0] != top for n in names):
        fail("the archive does not hold one folder")
    if kind == "linux":
        here = top + "/"
    elif kind == "windows":
        here = top + "/"
    else:
        here = top + "/Contents/MacOS/"
        if top != "Whiskerspell.app":
            fail(f"the archive's folder is {top}, not Whiskerspell.app")

    def need(rel, executable=False):
        e = files.get(here + rel)
        if e is None:
            fail(f"{rel} is missing")
        elif executable and not e.executable:
            fail(f"{rel} is not executable")
        return e

    def refuse(pattern, why):
        for n in names:
            if re.search(pattern, n.split("/")[-1]):
                fail(f"{n}: {why}")

    refuse(r"\.(pdb|dbg|dwarf)$", "debug symbols")
    need("assets/icon/whiskerspell.svg")
    need("assets/font/Comfortaa-Bold.ttf")
    if not any(n.startswith(here + "assets/art/") for n in names):
        fail("assets/art is missing")
    need("Whiskerspell.Desktop.dll")
    need("Whiskerspell.dll")

    if kind == "linux":
        need("Whiskerspell.Desktop", executable=True)
        for lib in ("libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so", "libcoreclr.so"):
            e = need(lib)
            if e is not None and lib != "libcoreclr.so":
                data = e.read()
                if data[:4] != b"\x7fELF":
                    fail(f"{lib} is not an ELF library")
                elif lib == "libraylib.so":
                    # The game finds the mouse button callback in its symbol table: each click is heard.
                    if b"glfwSetMouseButtonCallback\0" not in data:
                        fail(f"{lib} lost its symbol table: quick clicks would be missed")
                elif b".symtab\0" in data:
                    fail(f"{lib} carries its symbol table (not stripped)")
        need("packaging/install.sh", executable=True)
        need("packaging/uninstall.sh", executable=True)
        need("packaging/whiskerspell.desktop")
        for size in (16, 22, 24, 32, 48, 64, 128, 256, 512):
            need(f"packaging/icons/hicolor/{size}x{size}/apps/whiskerspell.png")
        refuse(r"\.dylib$|\.exe$|^(raylib|libSkiaSharp|libHarfBuzzSharp|coreclr)\.dll$", "another system's file")
    elif kind == "windows":
        exe = need("Whiskerspell.exe")
        if exe is not None:
            data = exe.read()
            details = pe_details(data)
            if details is None:
                fail("Whiskerspell.exe is not a PE file")
            else:
                subsystem, icon, version_resource, strings = details
                if subsystem != 2:
                    fail(f"Whiskerspell.exe's subsystem is {subsystem}, not 2 (a windowed program)")
                if not icon:
                    fail("Whiskerspell.exe has no icon group resource")
                if not version_resource:
                    fail("Whiskerspell.exe has no version resource")
                if strings.get("ProductName") != "Whiskerspell":
                    fail(f"Whiskerspell.exe's ProductName is {strings.get('ProductName')!r}")
                if version and not strings.get("FileVersion", "").startswith(version):
                    fail(f"Whiskerspell.exe's FileVersion is {strings.get('FileVersion')!r}, not {version}")
            if b"Whiskerspell.Desktop.dll\0" not in data:
                fail("Whiskerspell.exe does not name Whiskerspell.Desktop.dll, the assembly it starts")
        for lib in ("raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "coreclr.dll", "hostfxr.dll"):
            need(lib)
        refuse(r"\.so$|\.dylib$|\.sh$|\.desktop$", "another system's file")
        if here + "Whiskerspell.Desktop.exe" in files:
            fail("Whiskerspell.Desktop.exe is there beside Whiskerspell.exe")
    else:
        arch = "x86_64" if kind == "macos-x64" else "arm64"
        program = need("Whiskerspell", executable=True)
        for e, name in [(program, "Whiskerspell")] + [(need(lib), lib) for lib in
                                                      ("libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libcoreclr.dylib")]:
            if e is None:
                continue
            slices = macho_slices(e.read())
            if [a for a, _ in slices] != [arch]:
                fail(f"{name} is for {[a for a, _ in slices]}, not only {arch}")
            if arch == "arm64" and not all(s for _, s in slices):
                fail(f"{name} has no code signature (arm64 Macs run none without)")
        refuse(r"\.so$|\.exe$|\.sh$|\.desktop$|^(raylib|libSkiaSharp|libHarfBuzzSharp|coreclr)\.dll$", "another system's file")
        icns = files.get(top + "/Contents/Resources/whiskerspell.icns")
        if icns is None:
            fail("Contents/Resources/whiskerspell.icns is missing")
        elif icns.read()[:4] != b"icns":
            fail("whiskerspell.icns is not an icns file")
        plist = files.get(top + "/Contents/Info.plist")
        if plist is None:
            fail("Contents/Info.plist is missing")
        else:
            info = plistlib.loads(plist.read())
            expected = {"CFBundleExecutable": "Whiskerspell", "CFBundleIconFile": "whiskerspell.icns",
                        "CFBundlePackageType": "APPL", "CFBundleName": "Whiskerspell",
                        "CFBundleDisplayName": "Whiskerspell", "NSHighResolutionCapable": True}
            if version:
                expected["CFBundleVersion"] = version
                expected["CFBundleShortVersionString"] = version
            for key, value in expected.items():
                if info.get(key) != value:
                    fail(f"Info.plist's {key} is {info.get(key)!r}, not {value!r}")
            for key in ("CFBundleIdentifier", "LSMinimumSystemVersion"):
                if not info.get(key):
                    fail(f"Info.plist has no {key}")
    return failed


def thin(arch, paths):
    for path in paths:
        with open(path, "rb") as f:
            data = f.read()
        if struct.unpack_from(">I", data, 0)[0] != FAT_MAGIC:
            continue
        n = struct.unpack_from(">I", data, 4)[0]
        for i in range(n):
            cpu, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            if CPU.get(cpu) == arch:
                with open(path, "wb") as f:
                    f.write(data[offset:offset + size])
                break
        else:
            sys.exit(f"{path} has no {arch} part")


def main(argv):
    if len(argv) >= 3 and argv[0] == "check":
        failed = check(argv[1], argv[2], argv[3] if len(argv) > 3 else None)
        for line in failed:
            print(f"  FAILED: {line}")
        return 1 if failed else 0
    if len(argv) >= 2 and argv[0] == "thin":
        thin(argv[1], argv[2:])
        return 0
    sys.exit(__doc__)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
