#!/usr/bin/env bash
# Renders tools/icons/svg/*.svg to assets/Sprites/... as tools/icons/icons.json lists them.
# Needs the .NET SDK; the renderer (Svg.Skia on SkiaSharp) lives only in this tool, not in the client.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
dotnet run --project "$here/render/IconRender.csproj" -c Release -- "$(cd "$here/../.." && pwd)"
