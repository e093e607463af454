#!/usr/bin/env bash
# Regenerates every generated file under content/ (art, clips, fonts, sounds), then the review sheet in out/.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run --project tools/ArtTool -c Release
dotnet run --project tools/SoundTool -c Release
dotnet run --project tools/ArtTool -c Release --no-build -- --contact-sheet out/contact.png
