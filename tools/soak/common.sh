# Shared by the soak scripts: builds the program and the bench in Release into one artifacts folder.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
ART="${SNORVIK_ARTIFACTS:-${TMPDIR:-/tmp}/snorvik-soak-artifacts}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
PROGRAM="$ART/bin/Snorvik.Desktop/release/Snorvik.dll"
BENCH="$ART/bin/Snorvik.Bench/release/Snorvik.Bench.dll"

build_release() {
  dotnet build -c Release "$ROOT/src/Desktop" --artifacts-path "$ART" -v q -nologo >/dev/null
  dotnet build -c Release "$ROOT/bench/Snorvik.Bench" --artifacts-path "$ART" -v q -nologo >/dev/null
}

load_average() { cut -d' ' -f1-3 /proc/loadavg 2>/dev/null || echo n/a; }
