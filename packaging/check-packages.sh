#!/usr/bin/env bash
# Checks the player's archives the way a player meets them (CI runs it after the tests):
#
#   packaging/check-packages.sh [--dist <folder with the archives>]
#
# Without --dist it makes them first (make-packages.sh). Then: the layout of every archive (program, native
# libraries, icon, version, licences); and for linux-x64 the whole road: unpack into a new folder, install.sh
# with a new home, start the installed `wordquiz` under Xvfb with no dotnet anywhere it could find one, compare
# its picture with the developer build's, check --version, the desktop entry and the metainfo, uninstall.sh,
# and check that only the player's data is left. Needs: Xvfb, ImageMagick, unzip, binutils, desktop-file-utils
# (and appstream, whose validator is used when present).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
# shellcheck source=package.env
. "$root/packaging/package.env"
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/WordQuiz/WordQuiz.csproj" | head -n 1)

work=$(mktemp -d)
xvfb_pid=
cleanup() {
  [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

fail() { echo "check-packages.sh: FAILED: $*" >&2; exit 1; }
pass() { echo "check-packages.sh: ok: $*"; }

dist=
while [ $# -gt 0 ]; do
  case "$1" in
    --dist) dist=$(cd "$2" && pwd); shift 2 ;;
    *) echo "check-packages.sh: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
if [ -z "$dist" ]; then
  dist="$work/dist"
  bash "$root/packaging/make-packages.sh" --out "$dist"
fi

for tool in Xvfb compare identify unzip objdump strings desktop-file-validate; do
  command -v "$tool" >/dev/null || fail "$tool is missing (apt-get install xvfb imagemagick unzip binutils desktop-file-utils)"
done

licences_present() { # folder
  local name
  for name in dotnet-LICENSE.txt dotnet-ThirdPartyNotices.txt SkiaSharp-LICENSE.txt SkiaSharp-ThirdPartyNotices.txt \
    HarfBuzzSharp-LICENSE.txt HarfBuzzSharp-ThirdPartyNotices.txt raylib-LICENSE.txt NotoFonts-OFL.txt NotoColorEmoji-LICENSE.txt; do
    [ -s "$1/$name" ] || fail "$1 lacks the licence $name"
  done
}

nothing_for_developers() { # folder
  local found
  found=$(find "$1" \( -name '*.pdb' -o -name '*.dbg' -o -name createdump \) | head -n 1)
  [ -z "$found" ] || fail "$found is for developers, not players"
}

# Whether the file holds the bytes of another (a run from the middle of a PNG: its image data).
holds_bytes_of() { # file, file
  local pattern
  pattern=$(od -An -tx1 -v -j 64 -N 32 "$2" | tr -d ' \n' | sed 's/../\\x&/g')
  LC_ALL=C grep -qaP "$pattern" "$1"
}

# --- Windows -----------------------------------------------------------------------------------------------
zip="$dist/WordQuiz-$version-win-x64.zip"
[ -f "$zip" ] || fail "$zip was not made"
unzip -q "$zip" -d "$work/win"
win="$work/win/WordQuiz-$version-win-x64"
for file in WordQuiz.exe raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll Resources/Gstring/GSTR_EN.txt; do
  [ -f "$win/$file" ] || fail "the Windows archive lacks $file"
done
# (Each tool's whole output is read before it is searched: a grep that stops early would break the pipe.)
header=$(objdump -f -p "$win/WordQuiz.exe" 2>/dev/null || true)
grep -q 'pei-x86-64' <<<"$header" || fail "WordQuiz.exe is not a 64-bit Windows program"
grep -q 'Windows GUI' <<<"$header" || fail "WordQuiz.exe would open a console window"
texts=$(strings -el "$win/WordQuiz.exe")
grep -A1 -x ProductVersion <<<"$texts" | grep -qx "$version" || fail "WordQuiz.exe does not carry the version $version"
holds_bytes_of "$win/WordQuiz.exe" "$root/packaging/icons/hicolor/48x48/apps/wordquiz.png" || fail "WordQuiz.exe does not carry the icon"
licences_present "$win/licenses"
nothing_for_developers "$win"
pass "win-x64: $(du -h "$zip" | cut -f1) archive, WordQuiz.exe $version with its icon, licences"

# --- macOS -------------------------------------------------------------------------------------------------
zip="$dist/WordQuiz-$version-osx-arm64.zip"
[ -f "$zip" ] || fail "$zip was not made"
unzip -q "$zip" -d "$work/mac"
contents="$work/mac/WordQuiz.app/Contents"
for file in MacOS/WordQuiz MacOS/libraylib.dylib MacOS/libSkiaSharp.dylib MacOS/libHarfBuzzSharp.dylib Info.plist Resources/wordquiz.icns; do
  [ -f "$contents/$file" ] || fail "WordQuiz.app lacks Contents/$file"
done
[ -x "$contents/MacOS/WordQuiz" ] || fail "WordQuiz.app's program is not executable"
[ "$(od -An -tx1 -N 8 "$contents/MacOS/WordQuiz" | tr -d ' \n')" = cffaedfe0c000001 ] || fail "WordQuiz.app's program is not a 64-bit Arm Mac program"
plist_value() { grep -A1 "<key>$1</key>" "$contents/Info.plist" | sed -n 's:.*<string>\(.*\)</string>.*:\1:p'; }
[ "$(plist_value CFBundleIdentifier)" = "$APP_ID" ] || fail "Info.plist names the bundle '$(plist_value CFBundleIdentifier)'"
[ "$(plist_value CFBundleShortVersionString)" = "$version" ] || fail "Info.plist gives the version '$(plist_value CFBundleShortVersionString)'"
[ "$(plist_value CFBundleExecutable)" = WordQuiz ] || fail "Info.plist names another program"
cmp -s "$contents/Resources/$(plist_value CFBundleIconFile)" "$root/packaging/icons/wordquiz.icns" || fail "the bundle's icon is not the game's"
licences_present "$contents/Resources/licenses"
nothing_for_developers "$contents"
pass "osx-arm64: $(du -h "$zip" | cut -f1) archive, WordQuiz.app $version with Info.plist and icon, licences"

# --- Linux: the archive --------------------------------------------------------------------------------------
tarball="$dist/wordquiz-$version-linux-x64.tar.gz"
[ -f "$tarball" ] || fail "$tarball was not made"
mkdir "$work/unpacked"
tar -xzf "$tarball" -C "$work/unpacked"
package="$work/unpacked/wordquiz-$version-linux-x64"
for file in install.sh uninstall.sh wordquiz/WordQuiz wordquiz/libraylib.so wordquiz/libSkiaSharp.so wordquiz/libHarfBuzzSharp.so \
  "share/applications/$APP_ID.desktop" "share/metainfo/$APP_ID.metainfo.xml"; do
  [ -f "$package/$file" ] || fail "the Linux archive lacks $file"
done
for size in 16 22 24 32 48 64 128 256 512; do
  icon="$package/share/icons/hicolor/${size}x${size}/apps/wordquiz.png"
  [ "$(identify -format '%wx%h' "$icon" 2>/dev/null)" = "${size}x${size}" ] || fail "the icon of ${size}x${size} is missing or of another size"
done
licences_present "$package/licenses"
nothing_for_developers "$package"
desktop-file-validate "$package/share/applications/$APP_ID.desktop" || fail "the desktop entry is not valid"
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net "$package/share/metainfo/$APP_ID.metainfo.xml" || fail "the metainfo is not valid"
  grep -q "<release version=\"$version\"" "$package/share/metainfo/$APP_ID.metainfo.xml" || fail "the metainfo does not name the release $version"
fi
pass "linux-x64: $(du -h "$tarball" | cut -f1) archive, program, icons 16-512, desktop entry and metainfo valid, licences"

# --- Linux: install, start, uninstall --------------------------------------------------------------------------
home="$work/home"
mkdir "$home"
tools="$work/tools" # what the scripts need, and no dotnet
mkdir "$tools"
for tool in sh cp mkdir chmod find sed mktemp rm rmdir dirname printf cat grep; do
  ln -s "$(command -v "$tool")" "$tools/$tool"
done
player_env=(env -i HOME="$home" PATH="$tools:$home/.local/bin" LANG=C.UTF-8 MESA_SHADER_CACHE_DISABLE=true)

"${player_env[@]}" sh "$package/install.sh" || fail "install.sh failed"
installed="$home/.local/share/applications/$APP_ID.desktop"
[ -x "$home/.local/bin/wordquiz" ] || fail "install.sh made no wordquiz command"
desktop-file-validate "$installed" || fail "the installed desktop entry is not valid"
grep -qx "Exec=$home/.local/bin/wordquiz" "$installed" || fail "the installed menu entry does not start the installed command"
[ -f "$home/.local/share/icons/hicolor/512x512/apps/wordquiz.png" ] || fail "install.sh put no icons in place"
[ -f "$home/.local/share/metainfo/$APP_ID.metainfo.xml" ] || fail "install.sh put no metainfo in place"
pass "install.sh: command, menu entry, icons and metainfo under the new home"

exec 3< <(Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp 2>/dev/null)
xvfb_pid=$!
read -r display_number <&3 || fail "Xvfb did not start"
display=":$display_number"

# The installed program runs where no .NET can be found: no dotnet on PATH, no DOTNET_ROOT and, when this
# machine lets a process have a mount namespace of its own, the SDK's folder hidden too.
dotnet_folder=$(dirname "$(readlink -f "$(command -v dotnet)")")
run_as_player() {
  if unshare --mount true 2>/dev/null; then
    mkdir -p "$work/nothing"
    unshare --mount sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' hide "$work/nothing" "$dotnet_folder" "${player_env[@]}" DISPLAY="$display" "$@"
  else
    "${player_env[@]}" DISPLAY="$display" "$@"
  fi
}

[ "$(run_as_player wordquiz --version)" = "WordQuiz $version" ] || fail "the installed wordquiz --version says '$(run_as_player wordquiz --version)'"
picture=(--size 540x960 --frames 200 --screenshot-after 180)
run_as_player wordquiz "${picture[@]}" --screenshot "$work/installed.png" || fail "the installed game did not run"
[ -f "$home/.local/share/WordQuiz/playerprefs.json" ] || [ -d "$home/.local/share/WordQuiz" ] || fail "the installed game kept no player data"

dotnet build "$root/src/WordQuiz" -c Release -nologo -v quiet
DISPLAY="$display" MESA_SHADER_CACHE_DISABLE=true dotnet "$root/src/WordQuiz/bin/Release/net10.0/WordQuiz.dll" --data-dir "$work/developer-data" \
  "${picture[@]}" --screenshot "$work/developer.png" >/dev/null || fail "the developer build did not run"
colours=$(identify -format '%k' "$work/installed.png")
[ "$colours" -gt 1000 ] || fail "the installed game's picture is nearly blank ($colours colours)"
differing=$(compare -metric AE -fuzz 10% "$work/installed.png" "$work/developer.png" null: 2>&1 || true)
# The window tests' tolerance: at most 0.02 % of the pixels (about 100 of 540 x 960) differ.
[[ "$differing" =~ ^[0-9]+$ ]] && [ "$differing" -le 103 ] || fail "the installed game draws the lobby differently from the developer build ($differing pixels)"
pass "the installed wordquiz $version ran without .NET and drew the lobby as the developer build does ($differing pixels differ)"

"${player_env[@]}" sh "$home/.local/lib/wordquiz/uninstall.sh" || fail "uninstall.sh failed"
left=$(cd "$home" && find . -mindepth 1 \( -type f -o -type l \) | grep -v -e '^\./\.local/share/WordQuiz/' -e '^\./\.cache/WordQuiz/' -e '^\./\.cache/fontconfig/' || true)
[ -z "$left" ] || fail "uninstall.sh left files behind: $left"
left=$(cd "$home" && find . -mindepth 1 -type d | grep -v -x -e '\./\.local' -e '\./\.local/share' -e '\./\.local/share/WordQuiz.*' -e '\./\.cache' -e '\./\.cache/WordQuiz.*' -e '\./\.cache/fontconfig' || true)
[ -z "$left" ] || fail "uninstall.sh left folders behind: $left"
[ -n "$(find "$home/.local/share/WordQuiz" -type f)" ] || fail "uninstall.sh removed the player's data"
pass "uninstall.sh removed the install and kept the player's data"
