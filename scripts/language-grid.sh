#!/usr/bin/env bash
# Pictures the start screen in each of the twenty languages and lays them out in one grid:
#   bash scripts/language-grid.sh docs/languages.png
# Needs a display (DISPLAY set, or xvfb-run on the path).
set -euo pipefail
out=${1:-docs/languages.png}
root=$(cd "$(dirname "$0")/.." && pwd)
host="$root/tests/SlapDuel.TestHost/bin/Release/net10.0/SlapDuel.TestHost.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/tests/SlapDuel.TestHost" >/dev/null
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$out"
fi

# The languages in the order the language screen shows their flags.
names=(Engleski Francuski Spanski Ruski Portugalski Nemacki Arapski Holandski Turski Danski
       Italijanski Vijetnamski Malezijski Indonezanski Tajlandski Poljski Srpski Hrvatski Grcki Kineski)
pictures=()
for name in "${names[@]}"; do
  printf '{"version": 1, "text": {"jezik": "%s", "prviPut": "sasa", "muzika": "ukljucena", "zvuk": "ukljucena"}, "int": {"sesija": 1}}\n' "$name" > "$work/$name.json"
  SDL_AUDIO_DRIVER=dummy dotnet "$host" menu-shot start "$work/$name.png" --settings "$work/$name.json" >/dev/null 2>&1
  pictures+=("$work/$name.png")
done

dotnet "$host" grid "$out" 5 270 "${pictures[@]}"
echo "$out"
