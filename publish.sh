#!/usr/bin/env bash
# Builds the release archives into dist/: one self-contained, trimmed, composite ReadyToRun build per platform,
# with its content, the player's README, the licence notices, and (Linux) the desktop entry and icon.
#   ./publish.sh [VERSION] [--rid RID]...
# VERSION, when given, must be the one set in Directory.Build.props (the only place it is set).
# RID: linux-x64, win-x64, osx-x64, osx-arm64 (all four when none is named).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "publish.sh: Directory.Build.props sets no <Version>." >&2; exit 2; }
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --rid)
      [ $# -ge 2 ] || { echo "publish.sh: --rid needs one of: ${all_rids[*]}." >&2; exit 2; }
      [[ " ${all_rids[*]} " == *" $2 "* ]] || { echo "publish.sh: unknown platform '$2'; choose from: ${all_rids[*]}." >&2; exit 2; }
      rids+=("$2"); shift 2 ;;
    -h|--help)
      sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*)
      echo "publish.sh: unknown option '$1'." >&2; exit 2 ;;
    *)
      if [ "$1" != "$version" ]; then
        echo "publish.sh: version $1 is not the game's version $version; set <Version> in Directory.Build.props first." >&2
        exit 2
      fi
      shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")

stage=dist/stage
rm -rf "$stage"
mkdir -p "$stage"

echo "== the game's icon, its options and its content fingerprint (from a plain build)"
dotnet build src/MaskBrawl.Desktop -c Release -v quiet -nologo | { grep -E "error|warn" || true; }
game=(dotnet src/MaskBrawl.Desktop/bin/Release/net10.0/MaskBrawl.dll)
if [ -n "${DISPLAY:-}" ]; then
  "${game[@]}" --export-icon "$stage/mask-brawl.png"
elif command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 640x480x24" "${game[@]}" --export-icon "$stage/mask-brawl.png"
else
  echo "publish.sh: drawing the icon needs a display (or xvfb-run on a headless machine)." >&2
  exit 2
fi
fingerprint=$("${game[@]}" --version | sed -n 's/^content //p')
"${game[@]}" --help > "$stage/options.txt"
python3 packaging/release.py readme packaging/README.txt "$stage/README.txt" "$version" "$fingerprint" README.md "$stage/options.txt"
python3 packaging/release.py icns "$stage/mask-brawl.png" "$stage/MaskBrawl.icns"
python3 packaging/release.py ico "$stage/mask-brawl.png" "$stage/MaskBrawl.ico"
packages=$(dotnet nuget locals global-packages --list | sed -n 's/^global-packages: //p')

for rid in "${rids[@]}"; do
  name="MaskBrawl-$version-$rid"
  echo "== $name"
  out="$stage/$rid/publish"
  dotnet publish src/MaskBrawl.Desktop -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishTrimmed=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:SatelliteResourceLanguages=en \
    -p:WindowsIcon="$PWD/$stage/MaskBrawl.ico" -o "$out" | { grep -E "error|warn" || true; }
  root="$stage/$rid/$name"
  mkdir -p "$root/licenses"
  case "$rid" in
    osx-*)
      app="$root/Mask Brawl.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -a "$out/." "$app/MacOS/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Info.plist"
      cp "$stage/MaskBrawl.icns" "$app/Resources/" ;;
    *)
      cp -a "$out/." "$root/" ;;
  esac
  cp "$stage/README.txt" "$root/"
  cp packaging/licenses/*.txt "$root/licenses/"
  python3 packaging/release.py runtime-notices "$out/MaskBrawl.deps.json" "$packages" "$rid" "$root/licenses"
  case "$rid" in
    linux-*)
      cp "$stage/mask-brawl.png" packaging/mask-brawl.desktop "$root/"
      install -m 755 packaging/add-to-menu.sh "$root/" ;;
  esac
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  case "$rid" in
    win-*) python3 packaging/release.py zip "$stage/$rid" "$name" "dist/$name.zip" ;;
    *) tar -C "$stage/$rid" -czf "dist/$name.tar.gz" "$name" ;;
  esac
done
rm -rf "$stage"

echo "== archives"
for rid in "${rids[@]}"; do
  ls -l dist/MaskBrawl-"$version"-"$rid".* | awk '{ printf "%6.1f MB  %s\n", $5 / 1048576, $9 }'
done
