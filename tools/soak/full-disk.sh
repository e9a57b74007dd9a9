#!/usr/bin/env bash
# A data folder and a report on a disk that is full: the run says once that progress is not being saved, ends
# with exit code 1, and leaves the save files whole; the report fails in one line with no empty or
# temporary file left. Needs root (it mounts a small tmpfs).
#   tools/soak/full-disk.sh
source "$(dirname "$0")/common.sh"
[ "$(id -u)" = 0 ] || { echo "full disk: needs root to mount a small tmpfs; skipped"; exit 0; }
build_release
MNT="$(mktemp -d)"
mount -t tmpfs -o size=256k tmpfs "$MNT" || { echo "full disk: cannot mount a tmpfs here; skipped"; exit 0; }
trap 'umount "$MNT"; rmdir "$MNT"' EXIT
DATA="$MNT/data"
dotnet "$PROGRAM" --headless --frames 30 --data-dir "$DATA" --seed 1 >/dev/null 2>&1
dd if=/dev/zero of="$MNT/filler" bs=4k 2>/dev/null || true
set +e
# A new value to save each run: the autoplay bot changes settings as it goes through the menu.
dotnet "$PROGRAM" --headless --autoplay --frames 600 --data-dir "$DATA" --seed 3 --report "$MNT/report.json" 2>"$MNT/../full-disk-err.txt"
code=$?
set -e
err="$(cat "$MNT/../full-disk-err.txt")"; rm -f "$MNT/../full-disk-err.txt"
fail() { echo "full disk: FAILED: $1"; echo "$err"; exit 1; }
[ "$code" = 1 ] || fail "exit code $code, expected 1"
[ "$(grep -c 'progress is not being saved' <<<"$err")" = 1 ] || fail "not exactly one 'progress is not being saved' line"
grep -q 'cannot write the report' <<<"$err" || fail "the report failure was not reported"
[ ! -e "$MNT/report.json" ] || fail "a report file was left on the full disk"
! ls -A "$MNT" | grep -q '\.tmp' || fail "a temporary file was left: $(ls -A "$MNT")"
python3 -c 'import json,os,sys; [json.load(open(p)) for p in sys.argv[1:] if os.path.exists(p)]' "$DATA/save.json" "$DATA/save.json.bak" || fail "a save file is not whole"
echo "full disk: exit 1; one line 'progress is not being saved'; report refused in one line, nothing left behind; the save files whole"
