#!/usr/bin/env bash
# Checks the players' archives the way a player gets them: release/check.sh VERSION
# - Linux: unpacks the archive into a fresh folder, makes it read-only and runs it with a clean
#   environment (no dotnet on PATH, no DOTNET_ROOT, HOME a fresh folder) as an unprivileged user:
#   level 1 played headless must end "won", and a window run under Xvfb must save a screenshot of
#   the opening screen that is not blank. The install folder must be byte for byte the same after.
# - Windows and macOS: the archive holds the executable for its system, its native libraries, the
#   assets, the README and the licences, and no debug symbols.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
version=${1:?usage: release/check.sh VERSION}
out=$root/artifacts
fail() { echo "release check failed: $*" >&2; exit 1; }

tmp=$(mktemp -d /tmp/sorvane-release-check.XXXXXX)
xvfb_pid=
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  chmod -R u+w "$tmp" 2>/dev/null || true
  rm -rf "$tmp"
}
trap cleanup EXIT
chmod 755 "$tmp" # the unprivileged player must reach the install folder

# ---- Linux: installed read-only, run from a clean environment --------------------------------------
linux=$out/sorvane-$version-linux-x64.tar.gz
[ -f "$linux" ] || fail "$linux is missing"
tar -C "$tmp" -xzf "$linux"
install_dir=$tmp/sorvane-$version-linux-x64
for f in sorvane sorvane.desktop install-desktop-entry.sh README.txt libraylib.so libSkiaSharp.so libHarfBuzzSharp.so \
    assets/Fonts/DroidSansFallbackFull.ttf assets/Audio/effects.json icons/hicolor/256x256/apps/sorvane.png icons/hicolor/scalable/apps/sorvane.svg \
    licenses/Raylib-cs/LICENSE.txt "licenses/.NET runtime/LICENSE.txt" licenses/Fonts/LICENSE-DejaVu.txt; do
  [ -e "$install_dir/$f" ] || fail "the Linux archive has no $f"
done
[ -x "$install_dir/sorvane" ] || fail "sorvane is not executable"
if find "$install_dir" \( -name '*.pdb' -o -name createdump -o -name '*.Tests.dll' -o -name '*Bench*' \) | grep -q .; then
  fail "the Linux archive holds files the player does not need: $(find "$install_dir" \( -name '*.pdb' -o -name createdump \) | head -3)"
fi
grep -q '^Exec=sorvane$' "$install_dir/sorvane.desktop" || fail "the menu entry does not start sorvane"

chmod -R a-w "$install_dir"
snapshot() { (cd "$install_dir" && find . -printf '%p %m %s %T@\n' | sort && find . -type f -print0 | sort -z | xargs -0 sha256sum); }
snapshot > "$tmp/before.txt"

home=$tmp/home
mkdir -p "$home"
player=(env -i HOME="$home" PATH=/usr/bin:/bin)
# As root a read-only folder is still writable, so the runs go as the unprivileged "nobody" when
# setpriv can switch to it; the snapshot comparison catches writes either way.
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null && id nobody >/dev/null 2>&1; then
  chown "$(id -u nobody):$(id -g nobody)" "$home"
  player=(setpriv --reuid="$(id -u nobody)" --regid="$(id -g nobody)" --clear-groups "${player[@]}")
fi
# The machine's .NET install is hidden from the runs (an empty folder mounted over it in a mount
# namespace of their own), so the game can only use what its archive brings. Without the rights
# for that, PATH is narrowed to a folder of links that leaves dotnet out.
dotnet_bin=$(command -v dotnet || true)
if [ -n "$dotnet_bin" ]; then
  dotnet_dir=$(dirname "$(readlink -f "$dotnet_bin")")
  mkdir -p "$tmp/empty"
  if [ "$(id -u)" = 0 ] && unshare --mount sh -c 'mount --bind "$1" "$2"' sh "$tmp/empty" "$dotnet_dir" 2>/dev/null; then
    player=(unshare --mount sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$tmp/empty" "$dotnet_dir" "${player[@]}")
  else
    mkdir -p "$tmp/path"
    for f in /usr/bin/* /bin/*; do
      case $(basename "$f") in dotnet*) ;; *) ln -sf "$f" "$tmp/path/$(basename "$f")" ;; esac
    done
    player=("${player[@]}" PATH="$tmp/path")
  fi
fi
if "${player[@]}" sh -c 'command -v dotnet' >/dev/null 2>&1 || "${player[@]}" sh -c 'test -n "${DOTNET_ROOT:-}"'; then
  fail "the clean environment still has dotnet or DOTNET_ROOT"
fi

shots=$tmp/shots
mkdir -p "$shots"
chmod 777 "$shots"
"${player[@]}" "$install_dir/sorvane" --headless --autoplay careful --level 1 --seed 7 --record "$shots/level1.replay" \
  > "$tmp/level.txt" 2> "$tmp/level.err" || { cat "$tmp/level.err" >&2; fail "the headless level run failed"; }
grep -q '^result: won$' "$tmp/level.txt" || { cat "$tmp/level.txt" "$tmp/level.err" >&2; fail "level 1 was not won"; }
# The recording carries the version the game reports, the one the opening screen shows.
grep -qx "version $version" "$shots/level1.replay" || fail "the game does not report version $version"
echo "linux: level 1 $(grep -E '^(result|wall_seconds)' "$tmp/level.txt" | tr '\n' ' ')"

display=
for n in $(seq 140 180); do
  if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=$n; break; fi
done
[ -n "$display" ] || fail "no free X display number"
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp > "$tmp/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
"${player[@]}" DISPLAY=":$display" "$install_dir/sorvane" --frames 40 --screenshot "$shots/opening.png" > "$tmp/window.txt" 2>&1 \
  || { cat "$tmp/window.txt" >&2; fail "the window run failed"; }
grep -h 'first frame drawn' "$tmp/window.txt" | sed 's/^/linux: /'
python3 "$root/release/png_colours.py" "$shots/opening.png" 200 || fail "the opening screen's screenshot is blank"

# The menu entry as the install script writes it for this folder: the full path of the launcher, and
# the icons where the desktop looks for them.
menu=$tmp/menu
mkdir -p "$menu"
chown "$(stat -c %u "$home"):$(stat -c %g "$home")" "$menu"
"${player[@]}" XDG_DATA_HOME="$menu" sh "$install_dir/install-desktop-entry.sh" > /dev/null || fail "install-desktop-entry.sh failed"
grep -qxF "Exec=\"$install_dir/sorvane\"" "$menu/applications/sorvane.desktop" || fail "the installed menu entry does not start $install_dir/sorvane"
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$install_dir/sorvane.desktop" "$menu/applications/sorvane.desktop" || fail "the menu entry is not a valid desktop entry"
fi
[ -f "$menu/icons/hicolor/48x48/apps/sorvane.png" ] || fail "the menu icons were not installed"
"${player[@]}" XDG_DATA_HOME="$menu" sh "$install_dir/install-desktop-entry.sh" --remove > /dev/null
[ ! -e "$menu/applications/sorvane.desktop" ] && [ ! -e "$menu/icons/hicolor/48x48/apps/sorvane.png" ] || fail "--remove left the menu entry behind"
echo "linux: the menu entry installs and removes"

snapshot > "$tmp/after.txt"
diff -u "$tmp/before.txt" "$tmp/after.txt" > "$tmp/changes.txt" || { head -20 "$tmp/changes.txt" >&2; fail "the runs changed the install folder"; }
echo "linux: the install folder is unchanged"

# ---- Windows and macOS: what the archives hold --------------------------------------------------------
has() { # archive, entries...
  local archive=$1 listing
  shift
  listing=$(unzip -Z1 "$archive")
  for entry in "$@"; do
    grep -qxF "$entry" <<< "$listing" || fail "$(basename "$archive") has no $entry"
  done
  if grep -qE '\.pdb$|(^|/)createdump$' <<< "$listing"; then fail "$(basename "$archive") holds debug files"; fi
}
file_of() { unzip -p "$1" "$2" > "$tmp/probe" && file -b "$tmp/probe"; }

win=$out/sorvane-$version-win-x64.zip
w=sorvane-$version-win-x64
has "$win" "$w/Sorvane.exe" "$w/raylib.dll" "$w/libSkiaSharp.dll" "$w/libHarfBuzzSharp.dll" "$w/README.txt" \
  "$w/assets/Fonts/DroidSansFallbackFull.ttf" "$w/assets/Icon/Sorvane.svg" "$w/assets/Audio/effects.json" "$w/licenses/SkiaSharp/LICENSE.txt"
file_of "$win" "$w/Sorvane.exe" | grep -q 'PE32+ executable (GUI) x86-64' || fail "Sorvane.exe is not a 64-bit Windows program without a console"
unzip -p "$win" "$w/Sorvane.exe" | python3 -c 'import sys; d=sys.stdin.buffer.read(); sys.exit(0 if "ProductVersion".encode("utf-16-le") in d and sys.argv[1].encode("utf-16-le") in d else 1)' "$version" \
  || fail "Sorvane.exe carries no version information for $version"
# The icon and the version information sit in the program's own resources (a bare app host has
# neither).
unzip -p "$win" "$w/Sorvane.exe" > "$tmp/Sorvane.exe"
python3 "$root/release/pe_resources.py" "$tmp/Sorvane.exe" 3 14 16 > /dev/null || fail "Sorvane.exe carries no icon or version resource"
echo "windows: $(unzip -Z1 "$win" | wc -l) files, a GUI program with its icon and version $version"

for arch in arm64 x64; do
  mac=$out/sorvane-$version-osx-$arch.zip
  m=sorvane-$version-osx-$arch/Sorvane.app/Contents
  has "$mac" "$m/Info.plist" "$m/MacOS/Sorvane" "$m/MacOS/libraylib.dylib" "$m/MacOS/libSkiaSharp.dylib" "$m/MacOS/libHarfBuzzSharp.dylib" \
    "$m/Resources/sorvane.icns" "$m/MacOS/assets/Fonts/DroidSansFallbackFull.ttf" "$m/MacOS/assets/Audio/effects.json" \
    "sorvane-$version-osx-$arch/README.txt"
  want=$([ "$arch" = arm64 ] && echo arm64 || echo x86_64)
  file_of "$mac" "$m/MacOS/Sorvane" | grep -q "Mach-O 64-bit.*$want" || fail "the osx-$arch executable is not a Mach-O $want program"
  unzip -Z "$mac" "$m/MacOS/Sorvane" | grep -q '^-rwx' || fail "the osx-$arch executable is not marked executable"
  unzip -p "$mac" "$m/Info.plist" | grep -q "<string>$version</string>" || fail "Info.plist of osx-$arch does not carry $version"
  file_of "$mac" "$m/Resources/sorvane.icns" | grep -q 'Mac OS X icon' || fail "sorvane.icns of osx-$arch is not an icon family"
  echo "macos-$arch: $(unzip -Z1 "$mac" | wc -l) files, a Mach-O $want app bundle"
done
echo "release check passed: $(cd "$out" && ls -s --block-size=M sorvane-"$version"-* | tr '\n' ' ')"
