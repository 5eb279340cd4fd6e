#!/usr/bin/env python3
"""music_menu.ogg: calm, cosy C-major loop, 90 BPM, 8 bars (21.33 s)."""
from music import *

BEAT = SR * 60 // 90          # 29400 samples, exact
E8 = BEAT // 2                # eighth note
BAR = 4 * BEAT
BARS = 8
LOOP = BARS * BAR
PASSES = 3

chords = [  # (bass root, pad voicing, arp tones)
    ("C2", ["E3", "G3", "C4"], ["C4", "G4", "E5", "G4"]),
    ("A1", ["E3", "A3", "C4"], ["A3", "E4", "C5", "E4"]),
    ("F2", ["F3", "A3", "C4"], ["F3", "C4", "A4", "C4"]),
    ("G2", ["D3", "G3", "B3"], ["G3", "D4", "B4", "D4"]),
    ("C2", ["E3", "G3", "C4"], ["C4", "G4", "E5", "G4"]),
    ("E2", ["E3", "G3", "B3"], ["E3", "B3", "G4", "B3"]),
    ("F2", ["F3", "A3", "C4"], ["F3", "C4", "A4", "C4"]),
    ("G2", ["D3", "F3", "B3"], ["G3", "D4", "B4", "F4"]),
]
# melody in eighths per bar (note, length in eighths); None = rest
melody = [
    [("E5", 2), ("G5", 2), ("C6", 3), ("B5", 1)],
    [("A5", 2), ("G5", 2), ("E5", 4)],
    [("F5", 2), ("A5", 2), ("C6", 2), ("A5", 2)],
    [("G5", 4), ("D5", 2), ("E5", 1), ("F5", 1)],
    [("E5", 2), ("G5", 2), ("C6", 2), ("E6", 2)],
    [("D6", 3), ("C6", 1), ("B5", 2), ("G5", 2)],
    [("A5", 2), ("C6", 2), ("F5", 2), ("A5", 2)],
    [("G5", 3), ("F5", 1), ("D5", 2), (None, 2)],
]

pad, bass, arp, lead = Track(), Track(), Track(), Track()
for p in range(PASSES):
    for b, (root, voicing, tones) in enumerate(chords):
        t0 = p * LOOP + b * BAR
        # pad chord: whole bar plus a soft tail that overlaps the next chord
        for v in voicing:
            pad.add(t0, pad_voice(v, BAR + BEAT // 2, vol=-2, att=0.5, rel=0.7))
        # bass: root on 1, fifth-ish answer on 3 (octave up), pickup on 4&
        bass.add(t0, soft_bass(root, 3 * BEAT, vol=0))
        up = root[:-1] + str(int(root[-1]) + 1)
        bass.add(t0 + 2 * BEAT + E8, soft_bass(up, BEAT + E8, vol=-4))
        # arpeggio: plucked eighths
        for k in range(8):
            arp.add(t0 + k * E8, pluck(tones[k % 4], E8 * 3, vol=-3, lp=2000))
        # lead: bell melody
        pos = t0
        for note, ln in melody[b]:
            if note:
                lead.add(pos, bell(note, max(ln * E8, 2 * BEAT), vol=0))
            pos += ln * E8
        assert pos == t0 + BAR

T = PASSES * LOOP + 2 * BAR  # room for the last tails
tp, tb, ta, tl = (bounce(pad, T, "mpad"), bounce(bass, T, "mbass"),
                  bounce(arp, T, "marp"), bounce(lead, T, "mlead"))
mix = stereo_mix([(tp, 0.45, 0.45), (tb, 0.6, 0.6), (ta, 0.38, 0.22), (tl, 0.8, 1.0)],
                 os.path.join(WORK, "menu3.wav"))
mid, dst = master_loop(mix, LOOP, "music_menu.ogg",
                       ["reverb", "45", "50", "80", "100", "10", "-3"], peak=-3)
print(dst, LOOP / SR)
