#!/usr/bin/env bash
# Checks that tools/content/generate.py reproduces content/ byte for byte: writes the tables into a
# temporary folder and compares it with content/ (content/settings.json is written by hand).
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
python3 tools/content/generate.py --out "$out/content" >/dev/null
if diff -rq -x settings.json content "$out/content" >"$out/differences"; then
  echo "content/ is what tools/content/generate.py writes"
else
  echo "content/ is not what tools/content/generate.py writes (run it and commit the result):"
  sed "s|$out/content|generated|" "$out/differences"
  exit 1
fi
