#!/usr/bin/env bash
# The kill loop: proof that the player's store survives being killed in the middle of a save.
#
#   tools/store-kill-loop.sh [RUNS] [MAX_DELAY_MS]     (defaults: 1000 runs, up to 40 ms)
#
# Each run starts tests/StoreKillProbe, which saves the store (three keys and a 20 kB text, all
# following one counter) in a tight loop; waits for its first save, lets it run on for a random
# 0..MAX_DELAY_MS, and kills it with SIGKILL, so most kills land inside a save. Then a fresh
# process loads what is on the disk and sorts the run:
#   torn       the file did not load cleanly, was set aside as damaged, or its keys disagree
#   lost       the counter is not above the previous run's (a finished save was undone)
#   whole      anything else
# The loop ends with one line of totals, and exits 1 if any run was torn or lost.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${1:-1000}
max_delay=${2:-40}
dotnet build tests/StoreKillProbe -c Release -v quiet -nologo >/dev/null
probe=tests/StoreKillProbe/bin/Release/net10.0/StoreKillProbe.dll
data=$(mktemp -d "${TMPDIR:-/tmp}/bugcircus-kill-loop-XXXXXX")
trap 'rm -rf "$data"' EXIT

whole=0 torn=0 lost=0 last=0
for ((run = 1; run <= runs; run++)); do
  out="$data/out"
  # Removed first: the shell truncates the file only once the probe has started, and the wait
  # below must never see the last run's lines.
  rm -f "$out"
  dotnet "$probe" "$data/store" >"$out" 2>&1 &
  pid=$!
  # Wait for the first save of this run (or for the probe to die on its own, which is a failure).
  for ((i = 0; i < 500; i++)); do
    grep -q '^saved' "$out" 2>/dev/null && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.01
  done
  delay=$((RANDOM % (max_delay + 1)))
  sleep "$(printf '0.%03d' "$delay")"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  set +e
  count=$(dotnet "$probe" --check "$data/store" "$((last + 1))" 2>"$data/why")
  verdict=$?
  set -e
  case $verdict in
    0) whole=$((whole + 1)); last=$count ;;
    4) lost=$((lost + 1)); echo "run $run: lost: count $count after $last (probe said: $(head -c 200 "$out" | tr "\n" " "))" ;;
    *) torn=$((torn + 1)); echo "run $run: torn: $(head -c 300 "$data/why")"
       rm -rf "$data/store" ; last=0 ;;
  esac
  if ((run % 100 == 0)); then echo "... $run runs: $whole whole, $torn torn, $lost lost (counter at $last)"; fi
done
echo "$runs runs killed with SIGKILL: $whole whole, $torn torn, $lost lost (last counter $last)"
((torn == 0 && lost == 0))
