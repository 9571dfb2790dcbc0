#!/usr/bin/env bash
# Makes the player's archives from a clean checkout:
#
#   packaging/make-packages.sh [--out <folder>] [<runtime> ...]
#
# <runtime> is linux-x64, win-x64 or osx-arm64 (the default is all three), or linux-arm64 (see below). Each
# is the player's build (src/WordQuiz published with PlayerBuild=true: self-contained, trimmed, compiled
# ahead of time) packed with what its system needs:
#   wordquiz-<version>-linux-x64.tar.gz  the program, install.sh/uninstall.sh, menu entry, icons, metainfo
#   WordQuiz-<version>-win-x64.zip       the program, its icon and version information in WordQuiz.exe
#   WordQuiz-<version>-osx-arm64.zip     WordQuiz.app with its Info.plist and icon
# and the licences of everything shipped in one licenses folder. The version is the <Version> of
# src/WordQuiz/WordQuiz.csproj. The archives are written to dist/ (or --out), with screenshot-stage.png, the
# picture the software centre shows (put it at package.env's SCREENSHOT_URL with the release).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
# shellcheck source=package.env
. "$root/packaging/package.env"

out="$root/dist"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    linux-x64 | linux-arm64 | win-x64 | osx-arm64) rids+=("$1"); shift ;;
    -h | --help) sed -n '2,16p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "make-packages.sh: unknown argument '$1' (runtimes: linux-x64 linux-arm64 win-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/WordQuiz/WordQuiz.csproj" | head -n 1)
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]]; then
  echo "make-packages.sh: no release version (x.y.z) in src/WordQuiz/WordQuiz.csproj" >&2
  exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
nuget_root=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
package_version() { sed -n "s:.*PackageVersion Include=\"$1\" Version=\"\([^\"]*\)\".*:\1:p" "$root/Directory.Packages.props"; }
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")

# The native libraries each system's build must hold; a runtime a package has no library for stops here.
native_libraries() {
  case "$1" in
    linux-*) echo "libraylib.so libSkiaSharp.so libHarfBuzzSharp.so" ;;
    win-*) echo "raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll" ;;
    osx-*) echo "libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib" ;;
  esac
}

publish() { # runtime, folder
  # Each runtime builds in folders of its own, so nothing made for one system (an apphost without the icon,
  # another system's native code) is taken for up to date in another's build.
  dotnet publish "$root/src/WordQuiz" -c Release -r "$1" --self-contained true -p:PlayerBuild=true \
    -p:AppendRuntimeIdentifierToOutputPath=true -o "$2" -nologo -v quiet
  # Debug symbols and the runtime's crash-dump helper are for developers, not players.
  find "$2" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' -o -name createdump \) -prune -exec rm -rf {} +
  local library
  for library in $(native_libraries "$1"); do
    if [ ! -f "$2/$library" ]; then
      echo "make-packages.sh: the $1 build has no $library." >&2
      exit 1
    fi
  done
}

licenses() { # runtime, folder
  local native
  case "$1" in
    linux-*) native=Linux ;;
    win-*) native=Win32 ;;
    osx-*) native=macOS ;;
  esac
  mkdir -p "$2"
  cp "$dotnet_root/LICENSE.txt" "$2/dotnet-LICENSE.txt"
  cp "$dotnet_root/ThirdPartyNotices.txt" "$2/dotnet-ThirdPartyNotices.txt"
  local skia harfbuzz
  skia=$(package_version SkiaSharp)
  harfbuzz=$(package_version HarfBuzzSharp)
  cp "$nuget_root/skiasharp/$skia/LICENSE.txt" "$2/SkiaSharp-LICENSE.txt"
  cp "$nuget_root/skiasharp.nativeassets.${native,,}/$skia/THIRD-PARTY-NOTICES.txt" "$2/SkiaSharp-ThirdPartyNotices.txt" 2>/dev/null ||
    cp "$nuget_root/skiasharp.nativeassets.linux/$skia/THIRD-PARTY-NOTICES.txt" "$2/SkiaSharp-ThirdPartyNotices.txt"
  cp "$nuget_root/harfbuzzsharp/$harfbuzz/LICENSE.txt" "$2/HarfBuzzSharp-LICENSE.txt"
  cp "$nuget_root/harfbuzzsharp.nativeassets.${native,,}/$harfbuzz/THIRD-PARTY-NOTICES.txt" "$2/HarfBuzzSharp-ThirdPartyNotices.txt" 2>/dev/null ||
    cp "$nuget_root/harfbuzzsharp.nativeassets.linux/$harfbuzz/THIRD-PARTY-NOTICES.txt" "$2/HarfBuzzSharp-ThirdPartyNotices.txt"
  cp "$root/packaging/licenses/raylib.txt" "$2/raylib-LICENSE.txt"
  cp "$root/src/Game/Resources/Fonts/OFL.txt" "$2/NotoFonts-OFL.txt"
  cp "$root/src/Game/Resources/Texture/NotoColorEmoji-LICENSE.txt" "$2/NotoColorEmoji-LICENSE.txt"
}

fill() { # template, target
  sed -e "s|@APP_ID@|$APP_ID|g" -e "s|@VERSION@|$version|g" -e "s|@HOMEPAGE@|$HOMEPAGE|g" \
    -e "s|@SCREENSHOT_URL@|$SCREENSHOT_URL|g" -e "s|@DATE@|$(git -C "$root" log -1 --format=%cs 2>/dev/null || date +%F)|g" "$1" > "$2"
}

# Archives hold files in name order, owned by nobody in particular, dated by the last commit: the same
# checkout makes the same archive.
stamp=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)
pack_tar() { tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -czf "$3" "$2"; }
pack_zip() { (cd "$1" && find "$2" -exec touch -h -d "@$stamp" {} + && find "$2" | LC_ALL=C sort | zip -q -X -y -9 "$3" -@); }

make_linux() { # runtime
  local name="wordquiz-$version-$1" dir
  dir="$work/$1/$name"
  mkdir -p "$dir/share/applications" "$dir/share/metainfo"
  publish "$1" "$dir/wordquiz"
  licenses "$1" "$dir/licenses"
  fill "$root/packaging/linux/install.sh" "$dir/install.sh"
  cp "$root/packaging/linux/uninstall.sh" "$dir/uninstall.sh"
  chmod 755 "$dir/install.sh" "$dir/uninstall.sh"
  cp "$root/packaging/linux/$APP_ID.desktop" "$dir/share/applications/$APP_ID.desktop"
  fill "$root/packaging/linux/$APP_ID.metainfo.xml" "$dir/share/metainfo/$APP_ID.metainfo.xml"
  mkdir -p "$dir/share/icons"
  cp -r "$root/packaging/icons/hicolor" "$dir/share/icons/"
  pack_tar "$work/$1" "$name" "$out/$name.tar.gz"
  echo "$out/$name.tar.gz"
}

make_windows() { # runtime
  local name="WordQuiz-$version-$1" dir
  dir="$work/$1/$name"
  publish "$1" "$dir"
  licenses "$1" "$dir/licenses"
  pack_zip "$work/$1" "$name" "$out/$name.zip"
  echo "$out/$name.zip"
}

make_macos() { # runtime
  local name="WordQuiz-$version-$1" contents
  contents="$work/$1/WordQuiz.app/Contents"
  publish "$1" "$contents/MacOS"
  mkdir -p "$contents/Resources"
  fill "$root/packaging/macos/Info.plist" "$contents/Info.plist"
  cp "$root/packaging/icons/wordquiz.icns" "$contents/Resources/wordquiz.icns"
  licenses "$1" "$contents/Resources/licenses"
  pack_zip "$work/$1" WordQuiz.app "$out/$name.zip"
  echo "$out/$name.zip"
}

dotnet restore "$root/src/WordQuiz" -nologo -v quiet
# A runtime no raylib library is shipped for cannot be made at all: say so before building anything.
for rid in "${rids[@]}"; do
  if [ ! -d "$nuget_root/raylib-cs/$(package_version Raylib-cs)/runtimes/$rid" ]; then
    echo "make-packages.sh: $rid cannot be made: Raylib-cs $(package_version Raylib-cs) ships no raylib library for it." >&2
    exit 1
  fi
done

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-*) make_linux "$rid" ;;
    win-*) make_windows "$rid" ;;
    osx-*) make_macos "$rid" ;;
  esac
done
cp "$root/tests/WindowTests/References/quiz.png" "$out/screenshot-stage.png"
