#!/usr/bin/env bash
# Random and mutated save files thrown at the store (the CI test throws 400): every start loads or reports damage
# in one line, nothing throws, and the file written next opens quietly. Stops after MINUTES at the latest.
#   tools/soak/save-fuzz.sh [CASES] [SEED] [MINUTES]     (defaults: 5000 files, seed 1900, 10 minutes)
source "$(dirname "$0")/common.sh"
SNORVIK_SAVE_FUZZ_CASES="${1:-5000}" SNORVIK_SAVE_FUZZ_SEED="${2:-1900}" \
  timeout "$(( ${3:-10} * 60 ))" dotnet test "$ROOT/tests/Snorvik.Tests" --artifacts-path "$ART" \
  --filter "FullyQualifiedName~Snorvik.Tests.Hardening.SaveFuzzTests" --logger "console;verbosity=detailed"
