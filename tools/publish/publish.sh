#!/usr/bin/env bash
# Makes the builds players download: for each system one self-contained archive in dist/
# (or --out DIR) holding the game, the native libraries it needs, its default settings file,
# a README for players, the licences of what it ships, and the icon made by the game's code.
#
#   tools/publish/publish.sh [--out DIR] [--rid RID]...     (./kelvora publish runs this)
#
# RIDs: linux-x64, win-x64, osx-x64, osx-arm64 (all four by default). Builds are ReadyToRun
# and untrimmed. Intermediate files are kept in .out/publish/artifacts so a second run only
# redoes what changed.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
here="$root/tools/publish"
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

out=dist
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    --rid) rids+=("${2:?--rid needs a runtime identifier}"); shift 2 ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish: unknown option $1 (try --help)" >&2; exit 2 ;;
  esac
done
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "publish: no build for '$rid'" >&2; exit 2 ;; esac
done

# The same rule as the project file's: the latest tag, else 0.0.0 and the commit.
if tag=$(git describe --tags --abbrev=0 2>/dev/null) && [ -n "$tag" ]; then
  version=${tag#v}
else
  version="0.0.0+$(git rev-parse --short HEAD 2>/dev/null || echo unknown)"
fi
short_version=$(echo "$version" | grep -oE '^[0-9]+(\.[0-9]+){0,2}' || echo 0.0.0)
file_version=${version//+/-}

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

  name="Kelvora-$file_version-$rid"
  stage="$work/$rid/stage/$name"
  mkdir -p "$stage"
  case "$rid" in
    osx-*)
      contents="$stage/Kelvora.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp -a "$app/." "$contents/MacOS/"
      cp "$here/kelvora.settings.json" "$contents/MacOS/"
      cp "$work/icons/kelvora.icns" "$contents/Resources/"
      sed -e "s/@SHORT_VERSION@/$short_version/" -e "s/@VERSION@/$version/" "$here/Info.plist.in" >"$contents/Info.plist"
      ;;
    *)
      cp -a "$app/." "$stage/"
      cp "$here/kelvora.settings.json" "$stage/"
      ;;
  esac
  if [ "${rid%%-*}" = linux ]; then
    mkdir -p "$stage/icons"
    cp "$work/icons/"kelvora-*.png "$stage/icons/"
    cp "$here/kelvora.desktop" "$stage/"
  fi
  cp "$here/README-players.txt" "$stage/README.txt"

  runtime_pack=$(grep -oE "runtimepack\.Microsoft\.NETCore\.App\.Runtime\.$rid/[0-9][^\"]*" "$app/Kelvora.deps.json" | head -n 1 | cut -d/ -f2)
  python3 "$here/licences.py" "$artifacts/obj/Kelvora.Desktop/project.assets.json" "$app" "$stage/licences"
  python3 "$here/licences.py" --runtime "$packages/microsoft.netcore.app.runtime.$rid/$runtime_pack" "$stage/licences"

  case "$rid" in
    win-*) rm -f "$out/$name.zip"; (cd "$stage/.." && zip -qr -9 "$out/$name.zip" "$name"); archive="$out/$name.zip" ;;
    *) tar -C "$stage/.." -czf "$out/$name.tar.gz" "$name"; archive="$out/$name.tar.gz" ;;
  esac
  echo "publish: $(basename "$archive")  $(du -h "$archive" | cut -f1)  ($((SECONDS - start)) s)"
done
