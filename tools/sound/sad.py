#!/usr/bin/env python3
"""music_sad.ogg: a short sad sting (about 3.3 s, not looped)."""
from music import *

Q = int(SR * 0.38)            # one step of the falling line
TOTAL = int(SR * 3.3)
pad, bass, lead = Track(), Track(), Track()
for v in ["F3", "A3", "D4"]:
    pad.add(0, pad_voice(v, 4 * Q + Q // 2, vol=-2, att=0.08, rel=0.6, lp=800))
for v in ["E3", "A3", "C4"]:
    pad.add(4 * Q, pad_voice(v, TOTAL - 4 * Q, vol=-2, att=0.3, rel=1.2, lp=700))
bass.add(0, soft_bass("D2", 4 * Q, vol=0))
bass.add(4 * Q, soft_bass("A1", TOTAL - 4 * Q, vol=0))
for i, nt in enumerate(["E5", "D5", "C5", "B4"]):
    lead.add(i * Q, bell(nt, int(Q * 2.5), vol=0))
lead.add(int(4.5 * Q), bell("A4", TOTAL - int(4.5 * Q), vol=0))

tp, tb, tl = bounce(pad, TOTAL, "spad"), bounce(bass, TOTAL, "sbass"), bounce(lead, TOTAL, "slead")
mix = stereo_mix([(tp, 0.45, 0.45), (tb, 0.6, 0.6), (tl, 0.8, 0.95)], os.path.join(WORK, "sad.wav"))
dst = os.path.join(OUT, "music_sad.ogg")
sox([mix, "-r", str(SR), "-C", "4", dst, "reverb", "50", "50", "80", "100", "10", "-3",
     "highpass", "18", "fade", "q", "0.005", str(TOTAL / SR), "0.9", "norm", "-3"])
print(dst, TOTAL / SR)
