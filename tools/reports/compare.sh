#!/usr/bin/env bash
# Runs the seeded headless autoplay for seeds 1..5 (3 levels each) and compares the reports and exit codes with
# those of an earlier run, ignoring the wall-clock figure. Every run starts from an empty data folder, so one seed's
# progress never carries into the next. Usage:
#   tools/reports/compare.sh record DIR    # write DIR/S.json and DIR/rc.txt
#   tools/reports/compare.sh check DIR     # run again into a temporary folder and diff against DIR
# SNORVIK_ROOT names another checkout to run instead of this one (to record a reference from an older commit).
set -euo pipefail
cd "${SNORVIK_ROOT:-$(dirname "$0")/../..}"
mode=${1:?record or check}; ref=${2:?folder}
out=$ref
[ "$mode" = check ] && out=$(mktemp -d)
mkdir -p "$out"; : > "$out/rc.txt"; rm -rf "$out"/data-*
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
for s in 1 2 3 4 5; do
  set +e
  dotnet run -c Release --no-build --project src/Desktop -- --headless --autoplay --seed "$s" --levels 3 \
    --data-dir "$out/data-$s" --report "$out/$s.json" >/dev/null 2>&1
  echo "$s $?" >> "$out/rc.txt"
  set -e
done
[ "$mode" = record ] && exit 0
strip() { grep -v '"wallSeconds"' "$1"; }
same=0
for s in 1 2 3 4 5; do
  if diff <(strip "$ref/$s.json") <(strip "$out/$s.json") >/dev/null; then echo "seed $s: same"
  else echo "seed $s: DIFFERENT"; { diff <(strip "$ref/$s.json") <(strip "$out/$s.json") || true; } | head -20; same=1; fi
done
diff "$ref/rc.txt" "$out/rc.txt" && echo "exit codes: same" || same=1
exit $same
