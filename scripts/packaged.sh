#!/usr/bin/env bash
# Packs the Linux archive, unpacks it into a folder of its own and plays it there as the smoke test does.
set -euo pipefail
cd "$(dirname "$0")/.."
./dev package --only linux-x64 >/dev/null
where=$(mktemp -d)
trap 'rm -rf "$where"' EXIT
tar -xzf dist/Playhall-linux-x64.tar.gz -C "$where"
[[ -s "$where/Playhall/THIRD-PARTY-NOTICES.txt" ]] || { echo "packaged: the archive has no licence notices"; exit 1; }
scripts/smoke.sh "$where/Playhall/Playhall" | sed 's/^smoke:/packaged:/'
