#!/usr/bin/env python3
"""Whiskerspell music: a tiny note sequencer that drives sox.

Every note is rendered once by sox (cached by its command), notes are laid
out on exact sample grids in "lanes" (concatenated files, so overlapping
tails are allowed), lanes are mixed, and loops are rendered three times over
and the middle pass is cut out, so the end of the loop flows into its start
with tails and reverb already wrapped around.
"""
import atexit, hashlib, os, shutil, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor
from pathlib import Path

SR = 44100
# Written into the checkout's assets/sound unless OUT names another folder.
OUT = os.path.abspath(os.environ.get("OUT") or Path(__file__).resolve().parent.parent.parent / "assets" / "sound")
WORK = tempfile.mkdtemp(prefix="whiskerspell-music.")
atexit.register(shutil.rmtree, WORK, True)
os.makedirs(OUT, exist_ok=True)
# REPEATABLE=1: sox seeds its noise and dither the same way every run (byte-identical output)
REPEAT = ["-R"] if os.environ.get("REPEATABLE") == "1" else []
F32 = ["-r", str(SR), "-c", "1", "-e", "floating-point", "-b", "32"]

NOTES = {"C": -9, "C#": -8, "Db": -8, "D": -7, "D#": -6, "Eb": -6, "E": -5,
         "F": -4, "F#": -3, "Gb": -3, "G": -2, "G#": -1, "Ab": -1, "A": 0,
         "A#": 1, "Bb": 1, "B": 2}


def hz(name):
    n, o = name[:-1], int(name[-1])
    return 440.0 * 2 ** ((NOTES[n] + 12 * (o - 4)) / 12)


def sox(args):
    r = subprocess.run(["sox"] + REPEAT + ["-V2"] + args, capture_output=True, text=True)
    if r.returncode:
        sys.exit("sox failed: %s\n%s" % (" ".join(args), r.stderr))
    if "clipped" in r.stderr:
        print("CLIP:", " ".join(args)[:160], r.stderr.strip()[:200])


_jobs = {}


def render(effect_args):
    """Return a cached mono float file rendered from `sox -n ... <effect_args>`."""
    key = " ".join(effect_args)
    path = os.path.join(WORK, hashlib.md5(key.encode()).hexdigest()[:16] + ".wav")
    _jobs[path] = ["-r", str(SR), "-c", "1", "-n"] + F32 + [path] + effect_args
    return path


def flush():
    todo = [a for p, a in _jobs.items() if not os.path.exists(p)]
    with ThreadPoolExecutor(os.cpu_count() or 4) as ex:
        list(ex.map(sox, todo))
    _jobs.clear()


# ---------------- instruments (n = length in samples) ----------------
def f(x):
    return "%.3f" % x


def bell(note, n, vol=0.0):
    fr = hz(note); s = n / SR
    return render(["synth", "%ds" % n, "sine", f(fr * 3.0), "synth", "%ds" % n, "sine", "mix", f(fr * 2.0),
                   "synth", "%ds" % n, "sine", "mix", f(fr), "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "24",
                   "vol", "-6dB", "fade", "t", "0.004", "%ds" % n, f(min(0.15, s / 3)), "vol", "%sdB" % vol])


def pluck(note, n, vol=0.0, lp=4000):
    s = n / SR
    return render(["synth", "%ds" % n, "pluck", f(hz(note)), "vol", "-6dB", "lowpass", str(lp),
                   "fade", "t", "0.002", "%ds" % n, f(min(0.08, s / 3)), "vol", "%sdB" % vol])


def pad_voice(note, n, vol=0.0, att=0.35, rel=0.45, lp=900):
    fr = hz(note)
    return render(["synth", "%ds" % n, "sawtooth", f(fr), "synth", "%ds" % n, "sawtooth", "mix", f(fr * 1.006),
                   "vol", "-8dB", "lowpass", str(lp), "lowpass", str(lp * 1.5),
                   "fade", "h", f(att), "%ds" % n, f(rel), "vol", "%sdB" % vol])


def soft_bass(note, n, vol=0.0):
    s = n / SR
    return render(["synth", "%ds" % n, "triangle", f(hz(note)), "synth", "%ds" % n, "sine", "mix", f(hz(note)),
                   "vol", "-6dB", "lowpass", "700",
                   "fade", "t", "0.006", "%ds" % n, f(min(0.12, s / 2)), "vol", "%sdB" % vol])


def saw_bass(note, n, vol=0.0):
    s = n / SR
    return render(["synth", "%ds" % n, "sawtooth", f(hz(note)), "synth", "%ds" % n, "square", "mix", f(hz(note) / 2),
                   "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "8",
                   "vol", "-8dB", "lowpass", "900", "lowpass", "1400",
                   "fade", "t", "0.003", "%ds" % n, f(min(0.03, s / 3)), "vol", "%sdB" % vol])


def pulse_arp(note, n, vol=0.0):
    s = n / SR
    return render(["synth", "%ds" % n, "square", f(hz(note)), "0", "0", "30",
                   "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "14",
                   "vol", "-10dB", "lowpass", "3200",
                   "fade", "t", "0.002", "%ds" % n, f(min(0.02, s / 3)), "vol", "%sdB" % vol])


def tri_lead(note, n, vol=0.0):
    s = n / SR
    return render(["synth", "%ds" % n, "square", f(hz(note)), "0", "0", "25",
                   "synth", "%ds" % n, "triangle", "mix", f(hz(note)),
                   "vol", "-8dB", "lowpass", "2600",
                   "fade", "t", "0.006", "%ds" % n, f(min(0.06, s / 3)), "vol", "%sdB" % vol])


def kick(vol=0.0):
    return render(["synth", "0.2", "sine", "160-42", "vol", "-3dB", "fade", "l", "0.001", "0.2", "0.17", "vol", "%sdB" % vol])


def kick_click(vol=0.0):
    return render(["synth", "0.01", "pinknoise", "vol", "-6dB", "lowpass", "3000", "fade", "t", "0.0005", "0.01", "0.009", "vol", "%sdB" % vol])


def snare(vol=0.0):
    a = render(["synth", "0.16", "whitenoise", "vol", "-6dB", "bandpass", "2200", "0.7q", "highpass", "400",
                "fade", "l", "0.0008", "0.16", "0.15", "vol", "%sdB" % vol])
    b = render(["synth", "0.1", "sine", "230-160", "vol", "-6dB", "fade", "l", "0.001", "0.1", "0.09", "vol", "%sdB" % (vol - 4)])
    return a, b


def hat(n_sec, vol=0.0):
    return render(["synth", f(n_sec), "whitenoise", "vol", "-6dB", "highpass", "7000", "highpass", "7000",
                   "fade", "l", "0.0005", f(n_sec), f(n_sec * 0.9), "vol", "%sdB" % vol])


# ---------------- sequencing ----------------
class Track:
    def __init__(self):
        self.ev = []  # (onset_samples, file)

    def add(self, onset, path):
        self.ev.append((int(onset), path))


def flen(path):
    out = subprocess.run(["soxi", "-s", path], capture_output=True, text=True).stdout
    return int(out.strip())


def bounce(track, total, name):
    """Lay the track out into lanes of exact sample positions and mix them."""
    flush()
    lanes = []  # list of [end, [(onset, path, len)]]
    for onset, p in sorted(track.ev):
        n = flen(p)
        for ln in lanes:
            if ln[0] <= onset:
                break
        else:
            ln = [0, []]; lanes.append(ln)
        ln[1].append((onset, p, n)); ln[0] = onset + n
    lane_files = []
    for i, (end, evs) in enumerate(lanes):
        segs, pos = [], 0
        for onset, p, n in evs:
            if onset > pos:
                segs.append(render(["trim", "0", "%ds" % (onset - pos)]))
            segs.append(p); pos = onset + n
        if pos > total:
            sys.exit("%s lane overruns" % name)
        if pos < total:
            segs.append(render(["trim", "0", "%ds" % (total - pos)]))
        flush()
        lf = os.path.join(WORK, "%s_lane%d.wav" % (name, i))
        sox(segs + F32[:2] + [lf])  # concatenate
        lane_files.append(lf)
    out = os.path.join(WORK, name + ".wav")
    if len(lane_files) == 1:
        sox([lane_files[0], out])
    else:
        # -v 1 on each input so lanes are summed, not averaged
        args = ["-m"]
        for lf in lane_files:
            args += ["-v", "1", lf]
        sox(args + [out])
    assert flen(out) == total, (name, flen(out), total)
    return out


def stereo_mix(parts, out):
    """parts: list of (file, gain_left, gain_right). Sums into a stereo float file."""
    L, R = out + ".L.wav", out + ".R.wav"
    for ch, idx in ((L, 1), (R, 2)):
        args = ["-m"]
        for p in parts:
            args += ["-v", f(p[idx]), p[0]]
        sox(args + [ch])
    sox(["-M", L, R, "-e", "floating-point", "-b", "32", out])
    return out


def master_loop(stereo3, loop_len, out_name, fx, peak=-3.0):
    """stereo3 holds three identical passes; effects run over all of it, then
    the middle pass is kept, so tails and reverb wrap seamlessly."""
    full = os.path.join(WORK, out_name + "_fx.wav")
    sox([stereo3, "-e", "floating-point", "-b", "32", full] + fx + ["highpass", "18"])
    mid = os.path.join(WORK, out_name + "_mid.wav")
    sox([full, "-e", "floating-point", "-b", "32", mid, "trim", "%ds" % loop_len, "%ds" % loop_len, "norm", str(peak)])
    dst = os.path.join(OUT, out_name)
    sox([mid, "-r", str(SR), "-C", "4", dst])
    return mid, dst
