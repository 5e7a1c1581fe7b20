#!/usr/bin/env bash
# Time from process start to the first saved PNG: a minimal Raylib-cs program that opens a window
# and saves one frame, against the game saving its first frame (the splash). Both built in Release
# (the game published, as a player gets it), run in turn several times under one virtual display;
# prints each median and the ratio.
#   bash bench/startup/startup.sh [RUNS]          (default 9 runs each)
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$(pwd)

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi

runs=${1:-9}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The minimal program, with the same Raylib-cs version and window size as the game.
raylib=$(sed -n 's/.*"Raylib-cs" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)
mkdir -p "$work/minimal"
cat > "$work/minimal/Minimal.csproj" <<XML
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
    <Nullable>enable</Nullable>
    <ImplicitUsings>enable</ImplicitUsings>
  </PropertyGroup>
  <ItemGroup>
    <PackageReference Include="Raylib-cs" Version="$raylib" />
  </ItemGroup>
</Project>
XML
cat > "$work/minimal/Program.cs" <<'CS'
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "minimal");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("minimal", 20, 20, 40, Color.White);
Raylib.EndDrawing();
var image = Raylib.LoadImageFromScreen();
Raylib.ExportImage(image, args[0]);
Raylib.UnloadImage(image);
Raylib.CloseWindow();
CS
cp nuget.config "$work/minimal/"

echo "building both in Release..." >&2
dotnet build "$work/minimal/Minimal.csproj" -c Release -v q -nologo -o "$work/minimal/out" >&2
# Published as a player gets it: Release, precompiled for this machine.
dotnet publish src/App/Clankyard.App.csproj -c Release -v q -nologo -o "$work/game" >&2
game="$work/game/Clankyard"

# Milliseconds from just before the start to the PNG's last write.
time_to_png() {
  local png=$1
  shift
  rm -f "$png"
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  end=$(stat -c %.9Y "$png" | tr -d .)
  echo $(((end - start) / 1000000))
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/minimal.ms"
: >"$work/game.ms"
# One untimed run each fills the disk cache; then the two alternate so drift hits both alike.
time_to_png "$work/m.png" "$work/minimal/out/Minimal" "$work/m.png" >/dev/null
time_to_png "$work/g.png" "$game" --screenshot "$work/g.png" --frames 1 --data-dir "$work/data" >/dev/null
for _ in $(seq "$runs"); do
  rm -rf "$work/data"
  time_to_png "$work/m.png" "$work/minimal/out/Minimal" "$work/m.png" >>"$work/minimal.ms"
  time_to_png "$work/g.png" "$game" --screenshot "$work/g.png" --frames 1 --data-dir "$work/data" >>"$work/game.ms"
done

minimal=$(median <"$work/minimal.ms")
game_ms=$(median <"$work/game.ms")
echo "minimal Raylib-cs: $(tr '\n' ' ' <"$work/minimal.ms")ms -> median $minimal ms"
echo "game first frame:  $(tr '\n' ' ' <"$work/game.ms")ms -> median $game_ms ms"
awk -v g="$game_ms" -v m="$minimal" 'BEGIN { printf "ratio: %.2f (target at most 1.50)\n", g / m }'
if [ -n "${STARTUP_PNG:-}" ]; then
  cp "$work/g.png" "$STARTUP_PNG"
fi
