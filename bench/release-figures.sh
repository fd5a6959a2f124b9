#!/usr/bin/env bash
# Start-up time, size and memory of builds of the game, measured from outside as a player meets them:
#
#   bench/release-figures.sh [RUNS] LABEL=COMMAND ...
#   bench/release-figures.sh 20 "dotnet run=dotnet run --project src/App --" "release=release/linux/case-workshop"
#
# For each command: the wall time from starting the process to the end of its first frame, headless and (with DISPLAY
# set) in a window, as the median and the slowest of RUNS starts; the largest resident memory of a window's first five
# seconds and of a whole headless repair play-through; and the size on disk of the folder the executable is in.
set -euo pipefail
runs=20
if [[ ${1:-} =~ ^[0-9]+$ ]]; then
  runs=$1
  shift
fi
cd "$(dirname "$0")/.."
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

# Milliseconds of RUNS starts of a command, as "median slowest".
starts() {
  local times=()
  for ((i = 0; i < runs; i++)); do
    rm -rf "$scratch/data"
    local begin end
    begin=$(date +%s%N)
    "$@" --data-dir "$scratch/data" --network offline >/dev/null 2>&1
    end=$(date +%s%N)
    times+=($(((end - begin) / 1000000)))
  done
  printf '%s\n' "${times[@]}" | sort -n | awk '{ t[NR] = $1 } END { printf "%d ms (slowest %d)", t[int((NR + 1) / 2)], t[NR] }'
}

# The largest resident set of a run, in MiB.
peak() {
  rm -rf "$scratch/data"
  /usr/bin/time -f %M -o "$scratch/rss" "$@" --data-dir "$scratch/data" --network offline >/dev/null 2>&1 || true
  echo "$(($(tail -1 "$scratch/rss") / 1024)) MiB"
}

printf '| build | first frame, headless | first frame, window | memory, window 5 s | memory, repair play-through | size |\n'
printf '| --- | --- | --- | --- | --- | --- |\n'
for pair in "$@"; do
  label=${pair%%=*}
  read -r -a command <<<"${pair#*=}"
  executable=$(command -v "${command[0]}")
  [ "${command[0]}" = dotnet ] && size="(the SDK)" || size="$(du -sm "$(dirname "$(readlink -f "$executable")")" | cut -f1) MiB"
  headless=$(starts "${command[@]}" --headless --frames 1)
  window=- window_memory=-
  if [ -n "${DISPLAY:-}" ]; then
    window=$(starts "${command[@]}" --frames 1)
    window_memory=$(peak "${command[@]}" --frames 300)
  fi
  play=$(peak "${command[@]}" --headless --autoplay repair)
  printf '| %s | %s | %s | %s | %s | %s |\n' "$label" "$headless" "$window" "$window_memory" "$play" "$size"
done
