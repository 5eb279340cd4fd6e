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


# ================ the cave run's loops ================
# Run this file itself to make them: `python3 music.py` (all three) or
# `python3 music.py cave room shop` (any of them). Importing it makes nothing.

def tr(note, semis):
    """The note `semis` semitones away, as a name (sharps)."""
    names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"]
    n, o = note[:-1], int(note[-1])
    k = NOTES[n] + 9 + 12 * o + semis
    return names[k % 12] + str(k // 12)


def marimba(note, n, vol=0.0, lp=6000):
    """Wooden bar: a round tone plus a quicker-fading overtone two octaves up."""
    fr = hz(note); s = n / SR
    return render(["synth", "%ds" % n, "sine", f(fr * 4.0), "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "70",
                   "vol", "-9dB", "synth", "%ds" % n, "sine", "mix", f(fr),
                   "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "34",
                   "vol", "-4dB", "lowpass", str(lp),
                   "fade", "t", "0.001", "%ds" % n, f(min(0.05, s / 3)), "vol", "%sdB" % vol])


def kalimba(note, n, vol=0.0):
    """Thumb-piano tine: a round tone, a faint bright overtone, a slight beat."""
    fr = hz(note); s = n / SR
    return render(["synth", "%ds" % n, "sine", f(fr * 5.93), "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "80",
                   "vol", "-12dB", "synth", "%ds" % n, "sine", "mix", f(fr * 1.003),
                   "synth", "%ds" % n, "sine", "mix", f(fr),
                   "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "30",
                   "vol", "-3dB", "fade", "t", "0.002", "%ds" % n, f(min(0.06, s / 3)), "vol", "%sdB" % vol])


def pluck_bass(note, n, vol=0.0):
    """Plucked string bass with a sine under it for weight."""
    fr = hz(note); s = n / SR
    return render(["synth", "%ds" % n, "pluck", f(fr), "synth", "%ds" % n, "sine", "mix", f(fr),
                   "synth", "%ds" % n, "exp", "amod", f(0.5 / s), "0", "0", "0", "16",
                   "vol", "-6dB", "lowpass", "1100", "lowpass", "1600",
                   "fade", "t", "0.003", "%ds" % n, f(min(0.04, s / 3)), "vol", "%sdB" % vol])


def reed(note, n, vol=0.0, att=0.04, rel=0.12):
    """Accordion-like reed: two slightly detuned buzzy voices, a gentle bellows tremolo."""
    fr = hz(note)
    return render(["synth", "%ds" % n, "sawtooth", f(fr), "synth", "%ds" % n, "square", "mix", f(fr * 1.004),
                   "vol", "-10dB", "lowpass", "1800", "lowpass", "2600", "tremolo", "5.5", "18",
                   "fade", "h", f(att), "%ds" % n, f(rel), "vol", "%sdB" % vol])


def shaker(n_sec, vol=0.0):
    return render(["synth", f(n_sec), "whitenoise", "vol", "-6dB", "bandpass", "6500", "1q", "highpass", "3500",
                   "fade", "h", f(n_sec * 0.25), f(n_sec), f(n_sec * 0.7), "vol", "%sdB" % vol])


def woodblock(vol=0.0, fr=1250.0):
    return render(["synth", "0.07", "sine", f(fr * 2.71), "vol", "-8dB", "synth", "0.07", "sine", "mix", f(fr),
                   "synth", "0.07", "exp", "amod", "7", "0", "0", "0", "40",
                   "vol", "-6dB", "fade", "t", "0.0005", "0.07", "0.03", "vol", "%sdB" % vol])


def _melody(track, t0, line, unit, inst, bar_len):
    """Lay out (note, units) pairs from t0; None rests."""
    pos = t0
    for note, ln in line:
        if note:
            track.add(pos, inst(note, ln * unit))
        pos += ln * unit
    assert pos == t0 + bar_len, line


def _cave():
    """music_cave.ogg: warm driving E-minor loop, ~120 BPM, 12 bars (23.9 s)."""
    S16 = 5500                    # sixteenth in samples -> 120.3 BPM, exact grid
    E8, BEAT = 2 * S16, 4 * S16
    BAR = 4 * BEAT
    BARS = 12
    LOOP = BARS * BAR
    PASSES = 3
    chords = {  # bass root, marimba tones, pad voicing
        "Em": ("E2", ["E4", "G4", "B4", "E5"], ["E3", "G3", "B3"]),
        "C": ("C2", ["E4", "G4", "C5", "E5"], ["E3", "G3", "C4"]),
        "G": ("G2", ["D4", "G4", "B4", "D5"], ["D3", "G3", "B3"]),
        "D": ("D2", ["D4", "F#4", "A4", "D5"], ["D3", "F#3", "A3"]),
        "Am": ("A1", ["E4", "A4", "C5", "E5"], ["E3", "A3", "C4"]),
    }
    bars = ["Em", "C", "G", "D", "Em", "C", "G", "D", "Am", "Em", "C", "D"]
    lead_bars = {  # kalimba, in sixteenths
        4: [("B4", 4), ("E5", 2), ("G5", 2), ("F#5", 4), ("E5", 4)],
        5: [("G5", 6), ("E5", 2), ("C5", 4), ("E5", 4)],
        6: [("D5", 4), ("G5", 2), ("B5", 2), ("A5", 4), ("G5", 4)],
        7: [("F#5", 6), ("E5", 2), ("D5", 4), (None, 4)],
        8: [("E5", 4), ("A5", 2), ("C6", 2), ("B5", 4), ("A5", 4)],
        9: [("G5", 6), ("F#5", 2), ("E5", 4), ("B4", 4)],
        10: [("C5", 4), ("E5", 2), ("G5", 2), ("C6", 4), ("B5", 4)],
        11: [("A5", 4), ("F#5", 2), ("D5", 2), ("E5", 4), ("F#5", 4)],
    }
    kick_t, wood_t, shk_t, bass_t, mar_t, lead_t, pad_t = (Track() for _ in range(7))
    K, KC = kick(-3), kick_click(-8)
    WB, WBL = woodblock(0), woodblock(-5, fr=900.0)
    SA, SS = shaker(0.06, 0), shaker(0.04, -7)
    for p in range(PASSES):
        for b, name in enumerate(bars):
            root, tones, voicing = chords[name]
            t0 = p * LOOP + b * BAR
            last = b == BARS - 1
            # drums: soft kick on 1 and 3 (and a push into each phrase end), woodblock on 2 and 4
            for q in (0, 2):
                kick_t.add(t0 + q * BEAT, K); kick_t.add(t0 + q * BEAT, KC)
            if b % 4 == 3:
                kick_t.add(t0 + 2 * BEAT + 3 * S16, K)
            for q in (1, 3):
                if not (last and q == 3):
                    wood_t.add(t0 + q * BEAT, WB)
            if last:  # a little woodblock roll back into bar 1
                for s in range(4):
                    wood_t.add(t0 + 3 * BEAT + s * S16, woodblock(-9 + 2 * s, fr=900.0 + 120 * s))
            elif b % 2 == 1:
                wood_t.add(t0 + 3 * BEAT + 2 * S16, WBL)
            # shaker: sixteenths, accented off-beat eighths
            for s in range(16):
                shk_t.add(t0 + s * S16, SA if s % 4 == 2 else SS)
            # bass: plucked eighths, root with octave and fifth pops
            up, fifth = tr(root, 12), tr(root, 7)
            for e, nt in enumerate([root, root, up, root, fifth, root, up, fifth]):
                bass_t.add(t0 + e * E8, pluck_bass(nt, E8, vol=0 if e % 2 == 0 else -4))
            # marimba: eighths across the chord, a sixteenth pickup on the last one
            order = [0, 2, 1, 3, 2, 1, 3, 2]
            for e in range(8):
                mar_t.add(t0 + e * E8, marimba(tones[order[e]], E8 * 2, vol=0 if e % 2 == 0 else -3))
            mar_t.add(t0 + 7 * E8 + S16, marimba(tones[3], E8 * 2, vol=-6))
            # warm pad underneath
            for v in voicing:
                pad_t.add(t0, pad_voice(v, BAR + BEAT // 2, vol=-3, att=0.2, rel=0.4, lp=700))
            if b in lead_bars:
                _melody(lead_t, t0, lead_bars[b], S16, lambda nt, n: kalimba(nt, n + 2 * S16), BAR)
    T = PASSES * LOOP + 2 * BAR
    tk, tw, ts, tb, tm, tl, tp = (bounce(kick_t, T, "ckick"), bounce(wood_t, T, "cwood"), bounce(shk_t, T, "cshk"),
                                  bounce(bass_t, T, "cbass"), bounce(mar_t, T, "cmar"), bounce(lead_t, T, "clead"),
                                  bounce(pad_t, T, "cpad"))
    dry = stereo_mix([(tk, 0.6, 0.6), (tw, 0.3, 0.18), (ts, 0.16, 0.24), (tb, 0.6, 0.6)], os.path.join(WORK, "cdry.wav"))
    wet = stereo_mix([(tm, 0.46, 0.3), (tl, 0.6, 0.72), (tp, 0.3, 0.3)], os.path.join(WORK, "cwet.wav"))
    wet_r = os.path.join(WORK, "cwet_r.wav")
    sox([wet, "-e", "floating-point", "-b", "32", wet_r, "reverb", "35", "50", "70", "100", "0", "-2"])
    mix = os.path.join(WORK, "cave3.wav")
    sox(["-m", "-v", "0.5", dry, "-v", "0.5", wet_r, "-e", "floating-point", "-b", "32", mix])
    mid, dst = master_loop(mix, LOOP, "music_cave.ogg", [], peak=-3)
    print(dst, LOOP / SR)


def _room():
    """music_room.ogg: slow, mysterious D-minor loop with a harmonic-minor A, 72 BPM, 8 bars (26.67 s)."""
    BEAT = SR * 60 // 72          # 36750 samples, exact
    E8 = BEAT // 2
    BAR = 4 * BEAT
    BARS = 8
    LOOP = BARS * BAR
    PASSES = 3
    chords = [  # bass root, pad voicing, harp tones
        ("D2", ["D3", "F3", "A3", "E4"], ["D4", "A4", "E5", "F5"]),
        ("A#1", ["D3", "F3", "A#3", "C4"], ["A#3", "F4", "C5", "D5"]),
        ("G1", ["D3", "G3", "A#3", "E4"], ["G3", "D4", "A#4", "E5"]),
        ("A1", ["C#3", "E3", "A3", "E4"], ["A3", "E4", "C#5", "E5"]),
        ("D2", ["D3", "F3", "A3", "E4"], ["D4", "A4", "E5", "F5"]),
        ("A#1", ["D3", "F3", "A#3", "C4"], ["A#3", "F4", "C5", "D5"]),
        ("D#2", ["D#3", "G3", "A#3", "D4"], ["D#4", "A#4", "D5", "G5"]),
        ("A1", ["C#3", "E3", "G3", "A3"], ["A3", "E4", "G4", "C#5"]),
    ]
    melody = [  # bells, in beats
        [("A5", 2), ("F5", 1), ("E5", 1)],
        [("D5", 3), (None, 1)],
        [("G5", 2), ("A#5", 1), ("A5", 1)],
        [("E5", 3), ("C#5", 1)],
        [("D5", 1), ("F5", 1), ("A5", 1), ("D6", 1)],
        [("C6", 2), ("A#5", 1), ("F5", 1)],
        [("G5", 2), ("D#5", 1), ("D5", 1)],
        [("C#5", 2), ("E5", 1), (None, 1)],
    ]
    pad_t, bass_t, harp_t, bell_t, tw_t = (Track() for _ in range(5))
    twinkle = [3, 1, 2, 0, 3, 2, 1, 3]
    for p in range(PASSES):
        for b, (root, voicing, tones) in enumerate(chords):
            t0 = p * LOOP + b * BAR
            for v in voicing:
                pad_t.add(t0, pad_voice(v, BAR + BEAT, vol=-2, att=0.9, rel=1.2, lp=800))
            bass_t.add(t0, soft_bass(root, BAR + BEAT // 2, vol=0))
            # harp: slow plucked eighths up and down the chord
            for k, idx in enumerate([0, 1, 2, 3, 2, 1, 2, 1]):
                harp_t.add(t0 + k * E8, pluck(tones[idx], E8 * 3, vol=-4 if k % 2 else -1, lp=2200))
            pos = t0
            for note, ln in melody[b]:
                if note:
                    bell_t.add(pos, bell(note, max(ln * BEAT, 2 * BEAT), vol=0))
                pos += ln * BEAT
            assert pos == t0 + BAR
            # twinkles: a high chord tone on the off-beats of beats 2 and 4
            for q in (1, 3):
                nt = tr(tones[twinkle[(b * 2 + q) % 8]], 12)
                tw_t.add(t0 + q * BEAT + E8, bell(nt, BEAT, vol=-6))
    T = PASSES * LOOP + 2 * BAR
    tp, tb, th, tl, tt = (bounce(pad_t, T, "rpad"), bounce(bass_t, T, "rbass"), bounce(harp_t, T, "rharp"),
                          bounce(bell_t, T, "rbell"), bounce(tw_t, T, "rtw"))
    mix = stereo_mix([(tp, 0.5, 0.5), (tb, 0.55, 0.55), (th, 0.34, 0.2), (tl, 0.7, 0.85), (tt, 0.3, 0.12)],
                     os.path.join(WORK, "room3.wav"))
    mid, dst = master_loop(mix, LOOP, "music_room.ogg",
                           ["vol", "-6dB", "reverb", "70", "50", "100", "100", "20", "-3"], peak=-3)
    print(dst, LOOP / SR)


def _shop():
    """music_shop.ogg: cheerful, relaxed F-major market-stall loop, 100 BPM, 8 bars (19.2 s)."""
    BEAT = SR * 60 // 100         # 26460 samples, exact
    E8 = BEAT // 2
    BAR = 4 * BEAT
    BARS = 8
    LOOP = BARS * BAR
    PASSES = 3
    STRUM = 260                   # samples between the strings of a strum
    chords = [  # bass root, fifth, strum notes, reed pair
        ("F2", "C2", ["F3", "A3", "C4", "F4"], ["A4", "C5"]),
        ("D2", "A1", ["D3", "A3", "D4", "F4"], ["F4", "A4"]),
        ("A#1", "F2", ["F3", "A#3", "D4", "F4"], ["F4", "A#4"]),
        ("C2", "G2", ["E3", "G3", "C4", "E4"], ["E4", "G4"]),
        ("F2", "C2", ["F3", "A3", "C4", "F4"], ["A4", "C5"]),
        ("A1", "E2", ["E3", "A3", "C4", "E4"], ["E4", "A4"]),
        ("A#1", "F2", ["F3", "A#3", "D4", "F4"], ["D4", "F4"]),
        ("C2", "G2", ["E3", "G3", "A#3", "E4"], ["E4", "A#4"]),
    ]
    melody = [  # marimba, in eighths
        [("C5", 2), ("F5", 2), ("A5", 3), ("G5", 1)],
        [("F5", 2), ("D5", 2), ("A4", 4)],
        [("A#4", 2), ("D5", 2), ("F5", 2), ("D5", 1), ("F5", 1)],
        [("E5", 3), ("D5", 1), ("C5", 2), (None, 2)],
        [("A5", 2), ("C6", 2), ("A5", 2), ("F5", 2)],
        [("E5", 2), ("A5", 2), ("C6", 3), ("B5", 1)],
        [("A#5", 2), ("A5", 1), ("G5", 1), ("F5", 2), ("D5", 2)],
        [("E5", 2), ("G5", 2), ("A#5", 2), ("G5", 1), ("E5", 1)],
    ]
    kick_t, wood_t, shk_t, bass_t, str_t, reed_t, mar_t = (Track() for _ in range(7))
    K = kick(-5)
    WB = woodblock(-2, fr=1100.0)
    SA, SS = shaker(0.07, 0), shaker(0.05, -6)
    for p in range(PASSES):
        for b, (root, fifth, strum, pair) in enumerate(chords):
            t0 = p * LOOP + b * BAR
            last = b == BARS - 1
            for q in (0, 2):
                kick_t.add(t0 + q * BEAT, K)
            for q in (1, 3):
                wood_t.add(t0 + q * BEAT, WB)
            for e in range(8):
                shk_t.add(t0 + e * E8, SA if e % 2 else SS)
            # bass: root and fifth on 1 and 3, a walking pickup in the last bar
            bass_t.add(t0, pluck_bass(root, 2 * BEAT - E8, vol=0))
            if last:
                bass_t.add(t0 + 2 * BEAT, pluck_bass(fifth, BEAT, vol=-2))
                bass_t.add(t0 + 3 * BEAT, pluck_bass("D2", E8, vol=-3))
                bass_t.add(t0 + 3 * BEAT + E8, pluck_bass("E2", E8, vol=-3))
            else:
                bass_t.add(t0 + 2 * BEAT, pluck_bass(fifth, 2 * BEAT - E8, vol=-2))
                bass_t.add(t0 + 3 * BEAT + E8, pluck_bass(root, E8, vol=-6))
            # strummed chords on the off-beats ("and" of every beat), upstrokes lighter
            for q in range(4):
                notes = strum if q % 2 == 0 else strum[::-1][:3]
                for k, nt in enumerate(notes):
                    str_t.add(t0 + q * BEAT + E8 + k * STRUM, pluck(nt, E8 + 200, vol=-3 if q % 2 == 0 else -7, lp=2600))
            # reed: a soft held pair on beats 1 and 3
            for q in (0, 2):
                for nt in pair:
                    reed_t.add(t0 + q * BEAT, reed(nt, 2 * BEAT - 600, vol=-2))
            pos = t0
            for note, ln in melody[b]:
                if note:
                    mar_t.add(pos, marimba(note, max(ln * E8, 2 * E8), vol=0))
                pos += ln * E8
            assert pos == t0 + BAR
    T = PASSES * LOOP + 2 * BAR
    tk, tw, ts, tb, tst, tr_, tm = (bounce(kick_t, T, "skick"), bounce(wood_t, T, "swood"), bounce(shk_t, T, "sshk"),
                                    bounce(bass_t, T, "sbass2"), bounce(str_t, T, "sstrum"), bounce(reed_t, T, "sreed"),
                                    bounce(mar_t, T, "smar"))
    mix = stereo_mix([(tk, 0.6, 0.6), (tw, 0.28, 0.16), (ts, 0.14, 0.22), (tb, 0.7, 0.7), (tst, 0.42, 0.26),
                      (tr_, 0.16, 0.26), (tm, 0.7, 0.78)], os.path.join(WORK, "shop3.wav"))
    mid, dst = master_loop(mix, LOOP, "music_shop.ogg", ["reverb", "30", "50", "60", "100", "5", "-3"], peak=-3)
    print(dst, LOOP / SR)


LOOPS = {"cave": _cave, "room": _room, "shop": _shop}

if __name__ == "__main__":
    names = [a.replace("music_", "").replace(".ogg", "") for a in sys.argv[1:]] or list(LOOPS)
    for a in names:
        if a not in LOOPS:
            sys.exit("music.py: no loop called %s (there are: %s)" % (a, ", ".join(LOOPS)))
    for a in names:
        LOOPS[a]()
