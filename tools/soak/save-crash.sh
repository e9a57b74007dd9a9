#!/usr/bin/env bash
# The save-crash kill loop: a child program saving linked values every frame is killed at random moments KILLS
# times; after each kill the store must open without a damage report, parse as JSON and hold the last finished
# frame (the frame it was killed in may be lost, nothing before it).
#   tools/soak/save-crash.sh [KILLS]     (default 300)
source "$(dirname "$0")/common.sh"
KILLS="${1:-300}"
dotnet build -c Release "$ROOT/tests/Snorvik.SaveCrashWriter" --artifacts-path "$ART" -v q -nologo >/dev/null
WRITER="$ART/bin/Snorvik.SaveCrashWriter/release/Snorvik.SaveCrashWriter.dll"
DIR="$(mktemp -d)"; trap 'rm -rf "$DIR"' EXIT
OUT="$DIR/out"; DATA="$DIR/data"
prev=0; cut_mid_write=0
for ((k = 1; k <= KILLS; k++)); do
  : > "$OUT"
  dotnet "$WRITER" "$DATA" > "$OUT" 2>"$DIR/err" &
  pid=$!
  # Wait for a first finished frame, then a random 0..300 ms more.
  for _ in $(seq 200); do [ -s "$OUT" ] && break; sleep 0.01; done
  sleep "0.$(printf '%03d' $((RANDOM % 300)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  last="$(tail -n 1 "$OUT" | tr -dc 0-9)"; last="${last:-0}"
  [ -e "$DATA/save.json.tmp" ] && cut_mid_write=$((cut_mid_write + 1))
  if ! python3 - "$DATA/save.json" "$last" "$prev" <<'PY'
import json, sys
path, last, prev = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
d = json.load(open(path))
f = d["ints"]["frame"]
assert f in (last, last + 1), f"store holds frame {f}, last finished {last}"
assert f >= prev, f"store went back from {prev} to {f}"
assert d["floats"]["frame.half"] == f * 0.5 and d["strings"]["frame.text"] == f"frame {f}", "linked values differ"
assert all(d["ints"][f"k{i}"] == f + i for i in range(40)), "linked values differ"
print(f)
PY
  then echo "kill $k: FAILED"; exit 1; fi > "$DIR/frame"
  prev="$(cat "$DIR/frame")"
done
echo "save crash: $KILLS kills, every store valid and holding its last finished frame (reached frame $prev;" \
     "$cut_mid_write kills left a half-written temporary file behind)"
