#!/usr/bin/env bash
# Builds the releases players download into dist/: for each platform a self-contained build of
# the game (the framework trimmed, precompiled, no debug symbols), packed the way that platform
# installs programs.
#
#   bash scripts/release.sh [VERSION]
#
# VERSION defaults to the one in src/SlapDuel.Desktop/SlapDuel.Desktop.csproj. RELEASE_RIDS picks
# the platforms (default: all six), RELEASE_DIST another folder than dist/, and
# RELEASE_READY_TO_RUN=false leaves the code to the JIT (the benchmark compares); packaging/release.conf
# holds what a publisher sets. Each package's file list is compared with the one kept in
# packaging/files/; UPDATE_FILE_LISTS=1 writes them anew instead (look at the difference before
# committing it).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# shellcheck source=../packaging/release.conf
source packaging/release.conf
project=src/SlapDuel.Desktop/SlapDuel.Desktop.csproj
all_rids="linux-x64 linux-arm64 win-x64 win-arm64 osx-x64 osx-arm64"
read -r -a rids <<< "${RELEASE_RIDS:-$all_rids}"

say() { echo "release: $*"; }
fail() { echo "release: $*" >&2; exit 1; }

property() { dotnet msbuild "$project" -getProperty:"$1" | tr -d '\r'; }
version=${1:-$(property Version)}
app_id=$(property GameAppId)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]] ||
  fail "'$version' is no version: give MAJOR.MINOR.PATCH, optionally with -SUFFIX (letters, digits, dots)"
[[ $app_id =~ ^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$ ]] || fail "'$app_id' is no reverse-domain application id"
for rid in "${rids[@]}"; do
  [[ " $all_rids " == *" $rid "* ]] || fail "unknown platform '$rid' in RELEASE_RIDS (known: $all_rids)"
done

needs=(tar gzip zip)
[[ " ${rids[*]} " == *" linux-"* ]] && needs+=(dpkg-deb desktop-file-validate appstreamcli)
for tool in "${needs[@]}"; do
  command -v "$tool" > /dev/null || fail "$tool is missing (Debian: apt-get install dpkg desktop-file-utils appstream zip)"
done

# Every timestamp in the packages is the last commit's, so the same commit packs the same bytes.
epoch=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2> /dev/null || date +%s)}
export SOURCE_DATE_EPOCH=$epoch
release_date=$(date -u -d "@$epoch" +%Y-%m-%d)

dist=$(mkdir -p "${RELEASE_DIST:-$root/dist}" && cd "${RELEASE_DIST:-$root/dist}" && pwd)
build=$dist/build
rm -rf "$build"
mkdir -p "$build"
say "Slap Duel $version ($app_id) for ${rids[*]}"

# The game is built from a copy of the sources, so that the repository's own bin and obj folders
# (which the tests use) stay as they are.
source_copy=$build/source
mkdir -p "$source_copy"
tar -C "$root" --exclude=bin --exclude=obj -cf - src assets tools .editorconfig Directory.Build.props Directory.Packages.props |
  tar -C "$source_copy" -xf -

icons=$build/icons
say "drawing the icon"
dotnet run -c Release --project "$source_copy/tools/SlapDuel.Icons" -- "$icons" > /dev/null

notices=$build/THIRD-PARTY-NOTICES.txt
cat packaging/notices/*.txt > "$notices"
fill() { # template -> stdout, replacing @NAME@ with the values given as NAME=value
  local text
  text=$(< "$1")
  shift
  for pair in "$@"; do
    # Quoted, so that an & in a value (a maintainer's name, say) stays an & and is not the match.
    text=${text//@${pair%%=*}@/"${pair#*=}"}
  done
  printf '%s\n' "$text"
}
fill packaging/README-players.txt VERSION="$version" > "$build/README.txt"

publish() { # rid -> the self-contained game in $build/$rid/app
  local rid=$1 out=$build/$1/app
  say "building $rid"
  dotnet publish "$source_copy/$project" -c Release -r "$rid" --self-contained \
    -p:PublishTrimmed=true -p:TrimmerRemoveSymbols=true -p:PublishReadyToRun="${RELEASE_READY_TO_RUN:-true}" \
    -p:DebugType=none -p:DebugSymbols=false \
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    -p:Version="$version" -p:GameIcon="$icons/SlapDuel.ico" \
    -o "$out" > "$build/$rid.publish.log" || { tail -30 "$build/$rid.publish.log" >&2; fail "$rid did not build"; }
  # Tracing's provider needs a library few desktops have, and the game never traces.
  rm -f "$out/libcoreclrtraceptprovider.so"
  # Symbols come only with the native libraries' Windows packages; players need none.
  find "$out" -name '*.pdb' -delete
}

# Directories 755, files 644, programs 755: the same modes whoever unpacked the sources.
normalise() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
}
pack_tar() { # folder-parent folder-name archive
  tar -C "$1" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$2" | gzip -9n > "$3"
}
pack_zip() { # folder archive names... : the named files and folders of the folder, at the archive's top
  local parent=$1 archive=$2
  shift 2
  rm -f "$archive"
  (cd "$parent" && find "$@" -exec touch -h -d "@$epoch" {} + && find "$@" -print | LC_ALL=C sort | zip -X -q -y "$archive" -@)
}

linux_packages() { # rid
  local rid=$1 app=$build/$1/app arch
  case $rid in linux-x64) arch=amd64 ;; linux-arm64) arch=arm64 ;; esac

  # The .tar.gz: unpack anywhere, start ./slapduel.
  local name=SlapDuel-$version-$rid tree=$build/$rid/tar
  mkdir -p "$tree/$name"
  cp -a "$app" "$tree/$name/game"
  cp packaging/linux/start.sh "$tree/$name/slapduel"
  cp "$build/README.txt" "$notices" "$tree/$name/"
  cp "$icons/hicolor/256x256/apps/slapduel.png" "$tree/$name/slapduel.png"
  normalise "$tree/$name"
  chmod 755 "$tree/$name/slapduel" "$tree/$name/game/SlapDuel" "$tree/$name/game/createdump"
  pack_tar "$tree" "$name" "$dist/$name.tar.gz"

  # The .deb: the game under /usr/lib/slapduel, started as slapduel, found in the desktop's menu.
  local deb=$build/$rid/deb
  mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" "$deb/usr/share/doc/slapduel"
  cp -a "$app" "$deb/usr/lib/slapduel"
  # A relative link: the program finds its folder through it, installed or unpacked anywhere.
  ln -s ../lib/slapduel/SlapDuel "$deb/usr/bin/slapduel"
  fill packaging/linux/slapduel.desktop.in APP_ID="$app_id" > "$deb/usr/share/applications/$app_id.desktop"
  local size
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$deb/usr/share/icons/hicolor/${size}x$size/apps"
    cp "$icons/hicolor/${size}x$size/apps/slapduel.png" "$deb/usr/share/icons/hicolor/${size}x$size/apps/$app_id.png"
  done
  local homepage_url="" screenshots=""
  if [ -n "$HOMEPAGE" ]; then
    homepage_url="  <url type=\"homepage\">$HOMEPAGE</url>"$'\n'
    screenshots="$(fill packaging/linux/screenshots.xml.in HOMEPAGE="${HOMEPAGE%/}")"$'\n'
  fi
  fill packaging/linux/metainfo.xml.in APP_ID="$app_id" VERSION="$version" DATE="$release_date" \
    HOMEPAGE_URL="$homepage_url" SCREENSHOTS="$screenshots" > "$deb/usr/share/metainfo/$app_id.metainfo.xml"
  cp "$notices" "$deb/usr/share/doc/slapduel/copyright"
  cp "$build/README.txt" "$deb/usr/share/doc/slapduel/README.txt"
  normalise "$deb"
  chmod 755 "$deb/usr/lib/slapduel/SlapDuel" "$deb/usr/lib/slapduel/createdump"
  desktop-file-validate "$deb/usr/share/applications/$app_id.desktop" || fail "the .desktop entry does not validate"
  appstreamcli validate --no-net --no-color "$deb/usr/share/metainfo/$app_id.metainfo.xml" > "$build/$rid.appstream.log" ||
    { cat "$build/$rid.appstream.log" >&2; fail "the AppStream metainfo does not validate"; }
  # Debian's versions sort a pre-release below its release with '~'.
  local homepage_line=""
  [ -n "$HOMEPAGE" ] && homepage_line="Homepage: $HOMEPAGE"$'\n'
  fill packaging/linux/control.in DEB_VERSION="${version/-/\~}" DEB_ARCH="$arch" MAINTAINER="$MAINTAINER" \
    INSTALLED_SIZE="$(du -sk --exclude=DEBIAN "$deb" | cut -f1)" HOMEPAGE_LINE="$homepage_line" > "$deb/DEBIAN/control"
  find "$deb" -exec touch -h -d "@$epoch" {} +
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/slapduel_${version/-/\~}_$arch.deb" > /dev/null
}

windows_package() { # rid
  local rid=$1 name=SlapDuel-$version-$1 tree=$build/$1/zip
  mkdir -p "$tree"
  cp -a "$build/$rid/app" "$tree/$name"
  # Notepad and every Windows editor read these.
  sed 's/$/\r/' "$build/README.txt" > "$tree/$name/README.txt"
  sed 's/$/\r/' "$notices" > "$tree/$name/THIRD-PARTY-NOTICES.txt"
  normalise "$tree/$name"
  pack_zip "$tree" "$dist/$name.zip" "$name"
}

macos_package() { # rid
  local rid=$1 tree=$build/$1/zip bundle="$build/$1/zip/Slap Duel.app"
  mkdir -p "$bundle/Contents/Resources"
  cp -a "$build/$rid/app" "$bundle/Contents/MacOS"
  cp "$icons/SlapDuel.icns" "$bundle/Contents/Resources/SlapDuel.icns"
  fill packaging/macos/Info.plist.in APP_ID="$app_id" VERSION="$version" BUNDLE_VERSION="${version%%-*}" > "$bundle/Contents/Info.plist"
  printf 'APPL????' > "$bundle/Contents/PkgInfo"
  cp "$build/README.txt" "$notices" "$tree/"
  normalise "$tree"
  chmod 755 "$bundle/Contents/MacOS/SlapDuel" "$bundle/Contents/MacOS/createdump"
  # The archive holds the bundle and the two texts at its top.
  pack_zip "$tree" "$dist/SlapDuel-$version-$rid.zip" "Slap Duel.app" README.txt THIRD-PARTY-NOTICES.txt
}

# What an archive holds, one path a line, the version written as {VERSION}.
list_of() {
  case $1 in
    *.tar.gz) tar -tzf "$1" ;;
    *.zip) unzip -Z1 "$1" ;;
    *.deb) dpkg-deb -c "$1" | awk '{ $1 = $2 = $3 = $4 = $5 = ""; sub(/^ +/, ""); print }' | sed 's#^\./##; s# -> .*##' ;;
  esac | sed "s#${version//./\\.}#{VERSION}#g; s#/\$##" | grep -v '^$' | LC_ALL=C sort
}

# Nothing of the machine that built it: not its home, not the folders of the build.
check_paths() { # folder
  local hit
  for path in "$root/" "${HOME%/}/" "$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"; do
    [ -n "$path" ] && [ "$path" != / ] || continue
    hit=$(grep -rlF -- "$path" "$1" || true)
    [ -z "$hit" ] || fail "these files name $path, a folder of the machine that built them: $hit"
  done
}

mismatch=0
# The packages this run made, for SHA256SUMS: an earlier run's in the same folder (another
# version, another platform) are no part of this release.
packages=()
check_list() { # archive list-name
  local kept=packaging/files/$2.txt
  packages+=("$1")
  if [ "${UPDATE_FILE_LISTS:-0}" = 1 ]; then
    list_of "$1" > "$kept"
    say "wrote $kept"
  elif ! diff -u "$kept" <(list_of "$1") > "$build/$2.files.diff"; then
    cat "$build/$2.files.diff" >&2
    say "the files of $(basename "$1") differ from $kept (above)" >&2
    mismatch=1
  fi
}

for rid in "${rids[@]}"; do
  publish "$rid"
  check_paths "$build/$rid/app"
  case $rid in
    linux-*)
      linux_packages "$rid"
      check_list "$dist/SlapDuel-$version-$rid.tar.gz" "$rid.tar.gz"
      arch=$([ "$rid" = linux-x64 ] && echo amd64 || echo arm64)
      check_list "$dist/slapduel_${version/-/\~}_$arch.deb" "$rid.deb"
      ;;
    win-*)
      windows_package "$rid"
      check_list "$dist/SlapDuel-$version-$rid.zip" "$rid.zip"
      ;;
    osx-*)
      macos_package "$rid"
      check_list "$dist/SlapDuel-$version-$rid.zip" "$rid.zip"
      ;;
  esac
done

if [ -n "$HOMEPAGE" ]; then
  mkdir -p "$dist/screenshots"
  cp docs/match.png docs/hand-selection.png docs/end-screen.png "$dist/screenshots/"
fi
(cd "$dist" && sha256sum -- "${packages[@]##*/}" > SHA256SUMS)
# The build folder is kept on a failure, and with RELEASE_KEEP_BUILD=1, to look into.
[ "${RELEASE_KEEP_BUILD:-0}" = 1 ] || [ "$mismatch" != 0 ] || rm -rf "$build"
[ "$mismatch" = 0 ] || fail "a package's files changed: look at the differences above; UPDATE_FILE_LISTS=1 keeps the new lists"
say "done:"
for package in "${packages[@]}"; do
  printf '  %-45s %6.1f MB\n' "${package##*/}" "$(awk -v b="$(stat -c %s "$package")" 'BEGIN { print b / 1048576 }')"
done
