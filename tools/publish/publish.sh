#!/usr/bin/env bash
# Makes the builds players download: for each system one self-contained archive in dist/
# (or --out DIR) holding the game, the native libraries it needs, its settings file, a README
# for players, the game's licence and those of everything it ships, and the icon made by the
# game's code; the Linux one adds install.sh for the application menu.
#
#   tools/publish/publish.sh [--out DIR] [--rid RID]... [--settings FILE]   (./kelvora publish runs this)
#
#   --out DIR        where the archives go (dist/ by default); older ones of this game go
#   --rid RID        one system: linux-x64, win-x64, osx-x64, osx-arm64 (all four by default)
#   --settings FILE  the settings file the builds carry (leaderboard address and codes, share
#                    settings); by default tools/publish/kelvora.settings.json, which points at
#                    the development leaderboard on the player's own computer. A leaderboard on
#                    loopback, in plain http or with the development codes is warned about.
#
# The version is the repository's `git describe --tags --dirty` (src/Kelvora.Desktop/Version.targets).
# Builds are ReadyToRun and untrimmed. Intermediate files are kept in .out/publish/artifacts so
# a second run only redoes what changed.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
here="$root/tools/publish"
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out=dist
rids=()
settings="$here/kelvora.settings.json"
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    --rid) rids+=("${2:?--rid needs a runtime identifier}"); shift 2 ;;
    --settings) settings=${2:?--settings needs a file}; shift 2 ;;
    -h|--help) sed -n '2,/^set -euo/p' "$0" | sed -e '/^set -euo/d' -e 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish: unknown option $1 (try --help)" >&2; exit 2 ;;
  esac
done
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "publish: no build for '$rid'" >&2; exit 2 ;; esac
done
python3 "$here/settings.py" "$settings"

versions=$(dotnet msbuild src/Kelvora.Desktop -nologo -t:KelvoraVersionFromRepository -getProperty:KelvoraVersion -getProperty:KelvoraNumericVersion)
version=$(echo "$versions" | python3 -c 'import json, sys; print(json.load(sys.stdin)["Properties"]["KelvoraVersion"])')
numeric_version=$(echo "$versions" | python3 -c 'import json, sys; print(json.load(sys.stdin)["Properties"]["KelvoraNumericVersion"])')

mkdir -p "$out"
out=$(cd "$out" && pwd)
artifacts="$root/.out/publish/artifacts"
work=$(mktemp -d "${TMPDIR:-/tmp}/kelvora-publish.XXXXXX")
trap 'rm -rf "$work"' EXIT
packages=$(dotnet nuget locals global-packages -l | sed 's/^[^:]*: *//')

echo "publish: Kelvora $version"
dotnet build src/Kelvora.Desktop -c Release -nologo -v quiet >/dev/null
dotnet src/Kelvora.Desktop/bin/Release/net10.0/Kelvora.dll --write-icons "$work/icons"

for rid in "${rids[@]}"; do
  start=$SECONDS
  app="$work/$rid/app"
  props=(-p:KelvoraVersion="$version" -p:PublishReadyToRun=true
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false
    -p:CopyOutputSymbolsToPublishDirectory=false)
  [ "${rid%%-*}" = win ] && props+=(-p:ApplicationIcon="$work/icons/kelvora.ico")
  dotnet publish src/Kelvora.Desktop -c Release -r "$rid" --self-contained true \
    --artifacts-path "$artifacts" -o "$app" -nologo -v quiet "${props[@]}" >"$work/$rid.log" 2>&1 \
    || { cat "$work/$rid.log"; echo "publish: the $rid build failed" >&2; exit 1; }
  find "$app" -name '*.pdb' -delete
  cp "$settings" "$app/kelvora.settings.json"

  name="Kelvora-$version-$rid"
  stage="$work/$rid/stage/$name"
  mkdir -p "$stage"
  case "$rid" in
    osx-*)
      inside=Kelvora.app/Contents/MacOS
      contents="$stage/Kelvora.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp -a "$app/." "$contents/MacOS/"
      cp "$work/icons/kelvora.icns" "$contents/Resources/"
      sed -e "s/@NUMERIC_VERSION@/$numeric_version/g" "$here/Info.plist.in" >"$contents/Info.plist"
      ;;
    *)
      inside=.
      cp -a "$app/." "$stage/"
      ;;
  esac
  if [ "${rid%%-*}" = linux ]; then
    mkdir -p "$stage/icons"
    cp "$work/icons/"kelvora-*.png "$stage/icons/"
    cp "$here/install.sh" "$stage/"
  fi
  cp "$here/README-players.txt" "$stage/README.txt"
  cp "$root/LICENSE" "$stage/LICENSE.txt"
  python3 "$here/licences.py" "$stage" "$inside" "$packages"

  # An archive of another version of this game for this system would be stale beside the new one.
  find "$out" -maxdepth 1 \( -name "Kelvora-*-$rid.zip" -o -name "Kelvora-*-$rid.tar.gz" \) -delete
  case "$rid" in
    win-*) (cd "$stage/.." && zip -qr -9 "$out/$name.zip" "$name"); archive="$out/$name.zip" ;;
    *) tar -C "$stage/.." -czf "$out/$name.tar.gz" "$name"; archive="$out/$name.tar.gz" ;;
  esac
  echo "publish: $(basename "$archive")  $(du -h "$archive" | cut -f1)  ($((SECONDS - start)) s)"
done
