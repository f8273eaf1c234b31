#!/usr/bin/env bash
# Makes sure artifacts/content holds the generated art and sound of the current generator.
# Run from the repository root. Regenerates only when the content is missing or the stamp
# (a hash of the generator's sources, written by the generator) differs from the sources now.
set -euo pipefail

root="$(pwd)"
src="$root/tools/Letterlight.ContentBuilder"
out="$root/artifacts/content"
stamp_file="$out/.stamp"

if [[ ! -d "$src" ]]; then
  echo "ensure-content: run from the repository root (tools/Letterlight.ContentBuilder not found)" >&2
  exit 1
fi

# Same listing as the generator's SourceStamp: "sha256  ./path" per .cs/.csproj file, sorted, hashed again.
current="$(cd "$src" && find . -type f \( -name '*.cs' -o -name '*.csproj' \) -not -path './bin/*' -not -path './obj/*' \
  | LC_ALL=C sort | xargs -d '\n' sha256sum | sha256sum | cut -d' ' -f1)"

if [[ -f "$stamp_file" && -f "$out/contact_sheet.png" && -f "$out/atlas/ui.png" ]] \
   && [[ "$(tr -d '\n' < "$stamp_file")" == "$current" ]]; then
  exit 0
fi

echo "ensure-content: generating art and sound into artifacts/content"
dotnet run --project "$src" -c Release -- generate --out "$out"
