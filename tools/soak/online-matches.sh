#!/usr/bin/env bash
# Online matches: pairs of headless programs, the autoplay bot on both sides, fight through one room service; checks
# that both programs' reports agree on every round (winner, knock-out, health to 0.5) and that none hung.
#   tools/soak/online-matches.sh [MATCHES] [PARALLEL] [PORT] [LOSS] [LINK_DELAY_MS]
#   (defaults: 50 matches, 5 at a time, port 7894, no loss, no delay; 0.05 25 is 5 % lost and 100 ms between players)
source "$(dirname "$0")/common.sh"
MATCHES="${1:-50}"; PARALLEL="${2:-5}"; PORT="${3:-7894}"; LOSS="${4:-0}"; LINK_DELAY="${5:-0}"
build_release
echo "load average before: $(load_average)"
dotnet "$BENCH" online-matches --program "$PROGRAM" --matches "$MATCHES" --parallel "$PARALLEL" --port "$PORT" --loss "$LOSS" --link-delay "$LINK_DELAY" --timeout 900
