#!/usr/bin/env bash
# Regenerates every generated content file from its source under content/design/ and tools/content/:
#   the picture art (text grids) -> PNG -> picture files (through the picture tool), the level sources -> level and
#   board files and the catalogue, and the sound effects. What it writes is committed.
#   tools/make-content.sh            everything
#   tools/make-content.sh heart sun  only these pictures (levels, catalogue and sounds are always remade)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

python3 tools/content/draw-art.py "$@"
# One build of the picture tool serves every picture (tools/make-picture.sh builds on each call).
dotnet build tools/PictureTool -v quiet -nologo -clp:NoSummary >/dev/null
names=("$@")
if [ ${#names[@]} -eq 0 ]; then
    for source in content/design/art/*.txt; do names+=("$(basename "$source" .txt)"); done
fi
for name in "${names[@]}"; do
    # shellcheck disable=SC2046 # the size and targets are separate words
    dotnet run --no-build --project tools/PictureTool -v quiet -- \
        "content/design/art/$name.png" "content/pictures/$name.json" $(python3 tools/content/draw-art.py --describe "$name") \
        | grep -v '^Loaded and resized'
done
python3 tools/content/make-levels.py
python3 tools/content/make-sounds.py
