#!/usr/bin/env bash
# Headless simulation speed of this tree against another commit (default: main), built side by side in
# Release and run in turn, A B A B ..., so both meet the same machine load. Each run is the 20,000-frame
# autoplay benchmark of the README; the script prints every run, the medians and their ratio, and checks
# that both trees end the seeded 30,000-frame runs on the same summary line.
#   bench/sim-speed.sh [COMMIT] [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
ref=${1:-main}
rounds=${2:-5}
work=$(mktemp -d /tmp/fortune-lane-sim-speed.XXXXXX)
trap 'git worktree remove --force "$work/base" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT

git worktree add --detach "$work/base" "$ref" >/dev/null
echo "building this tree and $ref ($(git -C "$work/base" rev-parse --short HEAD)) in Release"
dotnet build -c Release app -v q -nologo >/dev/null
dotnet build -c Release "$work/base/app" -v q -nologo >/dev/null
this=app/bin/Release/net10.0/fortune-lane
base=$work/base/app/bin/Release/net10.0/fortune-lane

run() { # PROGRAM LABEL: one timed run; prints label, wall seconds and the summary's figures
    local start end line
    start=$(date +%s.%N)
    line=$("$1" --headless --autoplay --frames 20000 --stats --data-dir "$work/data-$2" --reset-progress | tail -1)
    end=$(date +%s.%N)
    python3 - "$2" "$start" "$end" "$line" <<'PY'
import json, sys
label, start, end, line = sys.argv[1], float(sys.argv[2]), float(sys.argv[3]), json.loads(sys.argv[4])
wall = end - start
mean = sum(line["stageMs"].values())
print(f"{label} wall {wall:.3f} s  {20000 / wall:8.0f} frames/s of wall  mean frame {mean:.4f} ms ({1000 / mean:8.0f}/s)"
      f"  p50 {line['frameMsP50']}  p99 {line['frameMsP99']}  physics {line['stageMs']['physics']}  alloc/play frame {line['allocBytesPerPlayFrame']}")
PY
}

results=$work/results.txt
for ((r = 1; r <= rounds; r++)); do
    run "$base" base | tee -a "$results"
    run "$this" this | tee -a "$results"
done
python3 - "$results" <<'PY'
import statistics, sys
rows = [line.split() for line in open(sys.argv[1])]
def median(label, column):
    return statistics.median(float(r[column]) for r in rows if r[0] == label)
for name, column in (("wall seconds", 2), ("mean frame ms", 10), ("p50 ms", 15), ("p99 ms", 17), ("physics ms", 19)):
    b, t = median("base", column), median("this", column)
    print(f"median {name:14} base {b:8.4f}  this {t:8.4f}  base/this {b / t:5.2f}x")
PY

echo "summaries of the seeded runs (must match):"
for seed in 1 2 3; do
    a=$("$base" --headless --autoplay --seed $seed --frames 30000 --data-dir "$work/seed-base" --reset-progress | tail -1)
    b=$("$this" --headless --autoplay --seed $seed --frames 30000 --data-dir "$work/seed-this" --reset-progress | tail -1)
    if [[ "$a" == "$b" ]]; then echo "seed $seed: same"; else echo "seed $seed: DIFFERENT"; echo "  $ref: $a"; echo "  this: $b"; fi
done
