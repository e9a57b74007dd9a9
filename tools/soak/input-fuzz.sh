#!/usr/bin/env bash
# Ten minutes of game time of random presses, drags, keys and typing on every scene (the CI test runs one minute).
#   tools/soak/input-fuzz.sh [SECONDS] [SEED]     (defaults: 600 s a scene, seed 1400)
source "$(dirname "$0")/common.sh"
SNORVIK_FUZZ_SECONDS="${1:-600}" SNORVIK_FUZZ_SEED="${2:-1400}" \
  dotnet test "$ROOT/tests/Snorvik.Tests" --artifacts-path "$ART" \
  --filter "FullyQualifiedName~Snorvik.Tests.Hardening.InputFuzzTests" --logger "console;verbosity=detailed"
