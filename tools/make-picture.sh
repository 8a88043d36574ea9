#!/usr/bin/env bash
# Makes a picture file for content/pictures/ from an image; arguments go to the picture tool.
#   tools/make-picture.sh art/heart.png content/pictures/heart.json --size 20x26
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
exec dotnet run --project tools/PictureTool -v quiet -- "$@"
