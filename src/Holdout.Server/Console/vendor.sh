#!/usr/bin/env bash
# Refreshes the browser libraries that are kept in the repository, from the npm registry: the chart
# library the console's pages draw with (served by the server itself, never from an outside
# address) and the accessibility checker the browser test injects. Each comes with its licence.
# Usage: src/Holdout.Server/Console/vendor.sh [UPLOT_VERSION] [AXE_VERSION]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../.." && pwd)"
uplot="${1:-1.6.32}"
axe="${2:-4.14.1}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
cd "$work"
npm pack --silent "uplot@$uplot" "axe-core@$axe" >/dev/null
mkdir uplot axe
tar -xzf uplot-"$uplot".tgz -C uplot
tar -xzf axe-core-"$axe".tgz -C axe
static="$here/Static/vendor"
mkdir -p "$static"
cp uplot/package/dist/uPlot.iife.min.js "$static/uPlot.iife.min.js"
cp uplot/package/dist/uPlot.min.css "$static/uPlot.min.css"
cp uplot/package/LICENSE "$static/uPlot.LICENSE"
browser="$root/tests/Holdout.Server.Tests/Browser/vendor"
mkdir -p "$browser"
cp axe/package/axe.min.js "$browser/axe.min.js"
cp axe/package/LICENSE "$browser/axe-core.LICENSE"
echo "uPlot $uplot and axe-core $axe copied"
