# Sourced by the window benchmarks: builds the program and the benchmarks (Release), and fills a
# temporary data folder, removed on exit, with a prepared progress ($1: battle-data or
# battle-crowd-data) and a settings file that opens the window at SIZE (1280x720 by default).
# Sets $data and $size.
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
size="${SIZE:-1280x720}"
printf '{ "window": { "X": 0, "Y": 0, "Width": %d, "Height": %d, "FullScreen": false } }\n' "${size%x*}" "${size#*x}" > "$data/settings.json"
dotnet build -c Release -v q src/Holdout >/dev/null
dotnet build -c Release -v q bench/Holdout.Bench >/dev/null
dotnet bench/Holdout.Bench/bin/Release/net10.0/Holdout.Bench.dll "$1" "$data"
