#!/usr/bin/env bash
# Builds the players' archives in artifacts/:
#   sorvane-VERSION-linux-x64.tar.gz, sorvane-VERSION-win-x64.zip,
#   sorvane-VERSION-osx-arm64.zip and sorvane-VERSION-osx-x64.zip
# Usage: release/build.sh [VERSION]
# VERSION defaults to the version in Directory.Build.props; a given one is built into the game too,
# so the archive names and the version the game shows always agree. SORVANE_RELEASE_RIDS picks
# fewer systems (for example "linux-x64").
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=${1:-$(dotnet msbuild src/Sorvane.Desktop/Sorvane.Desktop.csproj -getProperty:Version)}
# The version goes into file names, Info.plist and the update check's comparison: numbers only.
if ! [[ $version =~ ^[0-9]+(\.[0-9]+){1,3}$ ]]; then
  echo "error: version '$version' is not 2 to 4 numbers joined by dots (such as 1.2.0)" >&2
  exit 2
fi
rids=${SORVANE_RELEASE_RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}
out=$root/artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"

echo "== icons"
icons=$work/icons
dotnet run --project release/IconTool -c Release -v:q -- assets "$icons"

# Everything the player does not need: native debug symbols, the crash-dump helper, API docs.
prune() {
  find "$1" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dwarf' -o -name 'createdump' -o -name '*.xml' \) -type f -delete
}

player_readme() { # template, target, extra sed expressions...
  local template=$1 target=$2
  shift 2
  sed -e "s/@VERSION@/$version/g" "$@" "release/player/$template" > "$target"
}

stage_linux() { # publish dir, stage dir
  local pub=$1 dir=$2
  mkdir -p "$dir"
  cp -a "$pub"/. "$dir"/
  mv "$dir/Sorvane.Desktop" "$dir/sorvane"
  player_readme README-linux.txt "$dir/README.txt"
  cp release/linux/sorvane.desktop "$dir/"
  install -m 755 release/linux/install-desktop-entry.sh "$dir/"
  # The sizes are the icon tool's (IconSizes.Linux), laid out as the theme's folders.
  local png
  for png in "$icons"/hicolor/*/apps/sorvane.png; do
    install -D -m 644 "$png" "$dir/icons/${png#"$icons"/}"
  done
  install -D -m 644 assets/Icon/Sorvane.svg "$dir/icons/hicolor/scalable/apps/sorvane.svg"
}

stage_windows() {
  local pub=$1 dir=$2
  mkdir -p "$dir"
  cp -a "$pub"/. "$dir"/
  mv "$dir/Sorvane.Desktop.exe" "$dir/Sorvane.exe"
  player_readme README-windows.txt "$dir/README.txt" -e 's/$/\r/' # Notepad's line ends
}

stage_macos() {
  local pub=$1 dir=$2 arch=$3 arch_zh=$4
  local app=$dir/Sorvane.app/Contents
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -a "$pub"/. "$app/MacOS"/
  mv "$app/MacOS/Sorvane.Desktop" "$app/MacOS/Sorvane"
  sed -e "s/@VERSION@/$version/g" release/macos/Info.plist > "$app/Info.plist"
  printf 'APPL????' > "$app/PkgInfo"
  cp "$icons/sorvane.icns" "$app/Resources/sorvane.icns"
  player_readme README-macos.txt "$dir/README.txt" -e "s/@ARCH@/$arch/g" -e "s/@ARCH_ZH@/$arch_zh/g"
}

for rid in $rids; do
  echo "== $rid"
  pub=$work/publish/$rid
  # Embedded symbols keep file and line numbers in the log's stack traces without loose .pdb files.
  dotnet publish src/Sorvane.Desktop/Sorvane.Desktop.csproj -c Release -r "$rid" -o "$pub" -v:q -nologo \
    -p:Version="$version" -p:DebugType=embedded -p:SorvaneIconFile="$icons/sorvane.ico"
  prune "$pub"
  name=sorvane-$version-$rid
  dir=$work/stage/$name
  case $rid in
    linux-*) stage_linux "$pub" "$dir" ;;
    win-*) stage_windows "$pub" "$dir" ;;
    osx-arm64) stage_macos "$pub" "$dir" "Apple silicon (arm64)" "Apple 芯片（M 系列）的 Mac" ;;
    osx-x64) stage_macos "$pub" "$dir" "Intel (x86-64)" "Intel 处理器的 Mac" ;;
    *) echo "error: no layout for $rid" >&2; exit 2 ;;
  esac
  # The restore just made for this system tells which packages it bundles.
  python3 release/licenses/collect.py src/Sorvane.Desktop/obj/project.assets.json "$rid" assets/Fonts "$dir/licenses"
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case $rid in
    linux-*) tar -C "$work/stage" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name" ;;
    *) (cd "$work/stage" && zip -q -r -X -y "$out/$name.zip" "$name") ;;
  esac
done

rm -rf "$work"
ls -l "$out"/sorvane-"$version"-*
