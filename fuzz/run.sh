#!/usr/bin/env bash
# Fuzzes the parsers that take files from outside with afl++ (Debian's afl++ package) through
# SharpFuzz. Usage: fuzz/run.sh [SECONDS] [TARGET...]   (default: 60 seconds for each target;
# targets: recording recording-blocks save settings statistics gamedata). Findings go to fuzz/findings/TARGET; a
# crash found is copied to fuzz/crashes/TARGET, where the tests replay it (see fuzz/README.md).
set -euo pipefail
cd "$(dirname "$0")"
seconds="${1:-60}"
shift || true
targets=("$@")
(( ${#targets[@]} > 0 )) || targets=(recording recording-blocks save settings statistics gamedata)

command -v afl-fuzz >/dev/null || { echo "fuzz/run.sh: afl-fuzz is missing (apt-get install afl++)" >&2; exit 1; }

out="$PWD/out"
rm -rf "$out"
dotnet publish Holdout.Fuzz -c Release -o "$out" -v quiet -nologo >/dev/null
# The first corpus, written before instrumenting: instrumented code runs only under afl-fuzz.
rm -rf seeds
dotnet "$out/Holdout.Fuzz.dll" seeds seeds
dotnet tool restore >/dev/null
# Coverage is recorded in the game's own assemblies, not in the runtime's.
for assembly in Holdout.Engine Holdout.Game Holdout; do
  dotnet tool run sharpfuzz "$out/$assembly.dll" >/dev/null
done

# The .NET host is no afl-compiled binary, and it forks threads afl need not watch.
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_AFFINITY=1
export DOTNET_TieredCompilation=0 DOTNET_TieredPGO=0
found=0
for target in "${targets[@]}"; do
  echo "fuzz: $target for $seconds s"
  rm -rf "findings/$target"; mkdir -p findings
  afl-fuzz -V "$seconds" -i "seeds/$target" -o "findings/$target" -t 10000 -m none -- dotnet "$out/Holdout.Fuzz.dll" "$target" >"findings/$target.log" 2>&1 \
    || { echo "fuzz: afl-fuzz stopped on $target; see fuzz/findings/$target.log" >&2; tail -20 "findings/$target.log" >&2; exit 1; }
  grep -E "execs_done|execs_per_sec|saved_crashes|saved_hangs" "findings/$target/default/fuzzer_stats" | tr -s ' ' | tr '\n' ' '; echo
  shopt -s nullglob
  for crash in findings/$target/default/crashes/id:*; do
    mkdir -p "crashes/$target"
    cp "$crash" "crashes/$target/$(sha256sum "$crash" | cut -c1-16)"
    found=$((found + 1))
  done
done
if (( found > 0 )); then
  echo "fuzz: $found crash(es) copied to fuzz/crashes/; run them with: dotnet $out/Holdout.Fuzz.dll TARGET fuzz/crashes/TARGET/*" >&2
  exit 1
fi
