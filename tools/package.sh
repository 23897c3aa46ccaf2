#!/usr/bin/env bash
# Builds the release packages a player downloads: self-contained (no .NET needed on the player's
# machine), precompiled, the runtime trimmed, each with the game's content, its licences, a short
# README and the desktop's own integration (Linux: menu entry, icons, install.sh; Windows: the icon
# in NarrowPath.exe; macOS: an .app bundle). Each archive's layout is checked before it is kept.
#
#   tools/package.sh [--rid RID]... [--out DIR] [VERSION]
#
# VERSION defaults to the Version of Directory.Build.props; RID to all five (linux-x64, linux-arm64,
# win-x64, osx-x64, osx-arm64); DIR to dist/. Writes DIR/narrow-path-VERSION-RID.tar.gz (.zip for
# Windows and macOS) and DIR/narrow-path-VERSION-SHA256SUMS.txt for the archives of this run.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)
pack=$repo/packaging
helper=(python3 "$pack/package_tool.py")

all_rids=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
rids=()
out=dist
version=
while [ $# -gt 0 ]; do
  case "$1" in
    --rid) rids+=("${2:?--rid needs a runtime identifier}"); shift 2 ;;
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "package.sh: unknown option $1" >&2; exit 2 ;;
    *) [ -z "$version" ] || { echo "package.sh: one version only" >&2; exit 2; }; version=$1; shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  [[ " ${all_rids[*]} " == *" $rid "* ]] || { echo "package.sh: no package for $rid (one of: ${all_rids[*]})" >&2; exit 2; }
done
if [ -z "$version" ]; then
  version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -n 1)
fi
# The version names files and goes into the app bundle's Info.plist: plain dotted numbers, with an
# optional suffix of letters, digits and dots ("1.2.0", "1.2.0-beta.1").
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "package.sh: \"$version\" is not a version like 1.2.3 or 1.2.3-beta.1" >&2
  exit 2
fi
bundle_id=$(sed -n 's|.*PackageName = "\(.*\)";.*|\1|p' game/links/GameLinks.cs | head -n 1)
[ -n "$bundle_id" ] || { echo "package.sh: the game's package name was not found in game/links" >&2; exit 1; }

mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Archives carry the time of the commit they were built from, so a rebuild gives the same files.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

# The runtime pack of a RID, where the licence of the .NET runtime comes from.
runtime_pack() {
  local rid=$1 version
  version=$(sed -n 's/.*"Microsoft.NETCore.App": *"\([^"]*\)".*/\1/p;s/.*"version": *"\([^"]*\)".*/\1/p' \
    "$2/NarrowPath.runtimeconfig.json" | head -n 1)
  echo "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid/$version"
}

# Licences, README and (for Linux) the desktop files, beside the game in $2.
add_documents() {
  local rid=$1 dir=$2 os=$3 docs=$4
  mkdir -p "$docs/licences"
  cp content/fonts/OFL.txt "$docs/licences/OFL.txt"
  "${helper[@]}" notices "$pack" "$(runtime_pack "$rid" "$dir")" > "$docs/licences/THIRD-PARTY-NOTICES.txt"
  {
    cat "$pack/readme/common.txt" "$pack/readme/$os.txt"
    [ -e "$dir/libraylib.so" ] || [ "$os" != linux ] || cat "$pack/readme/linux-system-raylib.txt"
  } | sed "s|@VERSION@|$version|g; s|@RID@|$rid|g; s|@MIN_MACOS@|${min_macos:-}|g; s|@MAC_CPU@|${mac_cpu:-}|g" > "$docs/README.txt"
}

# The game's publish builds the test drivers (diagnostics/) for no runtime of their own, which
# `dotnet publish -r RID` does not restore: in a fresh clone their assets file is not there yet.
dotnet restore diagnostics/NarrowPath.Diagnostics.csproj --nologo -v q > "$work/restore.log" 2>&1 \
  || { cat "$work/restore.log" >&2; exit 1; }

for rid in "${rids[@]}"; do
  name=narrow-path-$version-$rid
  echo "== $name"
  publish=$work/$rid/publish
  dotnet publish game/Game.csproj -c Release -r "$rid" --self-contained true -p:Version="$version" \
    --nologo -v q -o "$publish" > "$work/$rid.log" 2>&1 || { cat "$work/$rid.log" >&2; exit 1; }
  # Debug symbols are for the developers, not the player's download.
  find "$publish" -name '*.pdb' -delete
  stage=$work/$rid/stage
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      root=$stage/$name
      mv "$publish" "$root"
      add_documents "$rid" "$root" linux "$root"
      cp "$pack/linux/narrow-path.desktop" "$pack/linux/install.sh" "$pack/linux/uninstall.sh" "$root/"
      for png in content/icons/narrow-path-*.png; do
        size=${png##*-}; size=${size%.png}
        mkdir -p "$root/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$root/icons/hicolor/${size}x${size}/apps/narrow-path.png"
      done
      archive=$out/$name.tar.gz ;;
    win-*)
      root=$stage/$name
      mv "$publish" "$root"
      add_documents "$rid" "$root" windows "$root"
      archive=$out/$name.zip ;;
    osx-*)
      # Apple's layout: only the launcher in Contents/MacOS, the game's assemblies and the runtime
      # in Contents/MonoBundle (where the launcher looks, see game/MacAppBundle.targets),
      # its content and icon in Contents/Resources.
      root=$stage/$name
      app="$root/Narrow Path.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      mv "$publish" "$app/Contents/MonoBundle"
      mv "$app/Contents/MonoBundle/NarrowPath" "$app/Contents/MacOS/"
      mv "$app/Contents/MonoBundle/content" "$app/Contents/Resources/"
      cp content/icons/narrow-path.icns "$app/Contents/Resources/"
      # The oldest macOS every binary of the bundle loads on.
      min_macos=$("${helper[@]}" min-macos "$app/Contents/MacOS" "$app/Contents/MonoBundle")
      mac_cpu=$([ "$rid" = osx-arm64 ] && echo "Apple silicon (M1 and later)" || echo "an Intel Mac")
      sed "s|@VERSION@|$version|g; s|@BUNDLE_ID@|$bundle_id|g; s|@MIN_MACOS@|$min_macos|g" \
        "$pack/macos/Info.plist" > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      add_documents "$rid" "$app/Contents/MonoBundle" macos "$root"
      # A zip, as Mac players expect (Finder unpacks it with a double-click), with the modes kept.
      archive=$out/$name.zip ;;
  esac
  rm -f "$archive"
  if [[ "$archive" == *.zip ]]; then
    "${helper[@]}" zip "$stage" "$name" "$archive" "$stamp"
  else
    tar --sort=name --mtime="@$stamp" --owner=0 --group=0 --numeric-owner -C "$stage" -cf - "$name" | gzip -n -9 > "$archive"
  fi
  "${helper[@]}" check "$archive" "$rid" "$version"
  rm -rf "$work/$rid"
done

sums=$out/narrow-path-$version-SHA256SUMS.txt
(
  cd "$out"
  for rid in "${rids[@]}"; do
    ls "narrow-path-$version-$rid".{tar.gz,zip} 2>/dev/null || true
  done | xargs sha256sum
) > "$sums"
echo "== $(basename "$sums")"
cat "$sums"
echo "== sizes"
(cd "$out" && awk '{print $2}' "$sums" | xargs stat -c '%s %n' | awk '{printf "%6.1f MB  %s\n", $1 / 1048576, $2}')
