#!/usr/bin/env bash
# Paints the application icon again into packaging/icons (PNG, Windows ICO, macOS ICNS) after its art changed; the
# files are kept in the repository because the Windows build needs its ICO before the game is built. A test fails
# while they differ from the art.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run --project src/Desktop -- --write-icons packaging/icons
