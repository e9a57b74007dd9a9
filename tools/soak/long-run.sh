#!/usr/bin/env bash
# The long soak: the headless program with the autoplay bot through the 48 levels into prestige and beyond, its
# resident memory sampled twice a second. Fails on an error logged, a run that does not end, or growing memory.
#   tools/soak/long-run.sh [LEVELS] [SEED] [CSV]     (defaults: 120 levels, seed 48)
source "$(dirname "$0")/common.sh"
LEVELS="${1:-120}"; SEED="${2:-48}"; CSV="${3:-}"
build_release
echo "load average before: $(load_average)"
args=(soak --program "$PROGRAM" --levels "$LEVELS" --seed "$SEED" --timeout 1800)
[ -n "$CSV" ] && args+=(--csv "$CSV")
dotnet "$BENCH" "${args[@]}"
