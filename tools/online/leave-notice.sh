#!/usr/bin/env bash
# Two real game windows meet online (the first hosts the room service), then the second is ended with SIGTERM or
# SIGKILL; the first window's log must show the service hearing of it in time: a clean end (SIGTERM) under 1 s, a
# vanished one (SIGKILL) under 3 s. Needs Xvfb and xdotool. Usage: tools/online/leave-notice.sh [PORT] [DISPLAY_A DISPLAY_B]
set -euo pipefail
port=${1:-7886}; da=${2:-118}; db=${3:-119}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build "$root/src/Desktop" -o "$work/bin" >/dev/null
# The program reads the service's port from the settings file next to it.
sed "s/\"port\": [0-9]*/\"port\": $port/" "$root/assets/settings.json" > "$work/bin/assets/settings.json"
for d in $da $db; do Xvfb ":$d" -screen 0 1280x720x24 >/dev/null 2>&1 & pids+=($!); done
sleep 1

click() { DISPLAY=":$1" xdotool mousemove "$2" "$3"; sleep 0.15; DISPLAY=":$1" xdotool mousedown 1; sleep 0.1; DISPLAY=":$1" xdotool mouseup 1; sleep 0.6; }

# start DISPLAY NAME LOG: launches a window, passes the first-run notices, names the player and searches.
start() {
  DISPLAY=":$1" dotnet "$work/bin/Snorvik.dll" --data-dir "$work/data-$2" > "$3" 2>&1 &
  last=$!; pids+=($last)
  sleep 7
  click "$1" 806 493; click "$1" 640 490      # consent: no thanks; first-run notice: got it
  click "$1" 853 503                          # ONLINE
  click "$1" 640 340; DISPLAY=":$1" xdotool type --delay 100 "$2"; sleep 0.3
  click "$1" 640 460; click "$1" 640 360      # CONTINUE, FIND OPPONENT
}

# waits for PATTERN in LOG after line FROM; prints the seconds it took or fails after LIMIT seconds
waitlog() {
  local log=$1 from=$2 pattern=$3 limit=$4 t0; t0=$(date +%s.%N)
  while ! tail -n "+$from" "$log" | grep -q "$pattern"; do
    if (( $(echo "$(date +%s.%N) - $t0 > $limit" | bc) )); then echo "FAIL: no \"$pattern\" within $limit s"; return 1; fi
    sleep 0.02
  done
  echo "$(echo "$(date +%s.%N) - $t0" | bc) s"
}

status=0
for signal in TERM KILL; do
  start "$da" Host "$work/host.log"; host=$last
  start "$db" Guest "$work/guest.log"; guest=$last
  waitlog "$work/host.log" 1 "'Guest' joined room" 15 >/dev/null
  sleep 3
  from=$(wc -l < "$work/host.log")
  kill "-$signal" "$guest"
  if [ $signal = TERM ]; then limit=1; else limit=3; fi
  echo -n "guest ended by SIG$signal, the host's service heard it after: "
  waitlog "$work/host.log" "$from" "'Guest' disconnected" $limit || status=1
  tail -n "+$from" "$work/host.log" | grep "'Guest' disconnected" || true
  kill "$host" 2>/dev/null || true; sleep 1
done
exit $status
