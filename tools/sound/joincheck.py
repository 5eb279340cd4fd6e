#!/usr/bin/env python3
"""Checks that music loops join smoothly: compares the sample step across the
end-to-start seam with the steps in the middle of the file.
Usage: joincheck.py music_menu.ogg [music_battle.ogg ...]"""
import subprocess, sys
def dat(path, args):
    out = subprocess.run(["sox", path, "-t", "dat", "-"] + args, capture_output=True, text=True).stdout
    return [list(map(float, l.split()[1:])) for l in out.splitlines() if not l.startswith(";")]
for p in sys.argv[1:]:
    n = int(subprocess.run(["soxi", "-s", p], capture_output=True, text=True).stdout)
    tail = dat(p, ["trim", "%ds" % (n - 400)])
    head = dat(p, ["trim", "0", "400s"])
    mid = dat(p, ["trim", "%ds" % (n // 2 - 400), "800s"])
    def maxd(seq):
        return max(abs(seq[i+1][c] - seq[i][c]) for i in range(len(seq)-1) for c in range(len(seq[0])))
    j = tail + head
    print("%s samples=%d join: last=%s first=%s step=%.4f  maxdelta near join=%.4f  maxdelta mid=%.4f" % (
        p.split('/')[-1], n, ["%.4f" % v for v in tail[-1]], ["%.4f" % v for v in head[0]],
        max(abs(head[0][c]-tail[-1][c]) for c in range(len(head[0]))), maxd(j), maxd(mid)))
