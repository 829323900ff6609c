#!/bin/sh
# Regenerates the stand-in sounds in res/Audio/ (see MakeTones.cs). Run from anywhere.
set -e
cd "$(dirname "$0")/../.."
exec dotnet run tools/audio/MakeTones.cs -- "${1:-res/Audio}"
