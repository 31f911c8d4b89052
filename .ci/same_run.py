"""Checks that two run reports describe the same run: every figure but the machine-dependent ones."""
import json
import sys

MACHINE = {"wall_seconds", "bytes_per_frame"}
a, b = (json.load(open(p)) for p in sys.argv[1:3])
diff = {k: (a.get(k), b.get(k)) for k in sorted((set(a) | set(b)) - MACHINE) if a.get(k) != b.get(k)}
if diff:
    sys.exit(f"{sys.argv[1]} and {sys.argv[2]} differ: {diff}")
print(f"{sys.argv[2]}: the same run as {sys.argv[1]}")
