#!/usr/bin/env bash
# Makes every release of Whiskerspell into dist/, checks each and prints its size:
#   dist/whiskerspell-VERSION-linux-x64.tar.gz     the folder whiskerspell/ (packaging/install.sh installs it)
#   dist/whiskerspell-VERSION-windows-x64.zip      the folder Whiskerspell/ with Whiskerspell.exe
#   dist/whiskerspell-VERSION-macos-x64.zip        Whiskerspell.app for Intel Macs
#   dist/whiskerspell-VERSION-macos-arm64.zip      Whiskerspell.app for Apple silicon Macs
# and shows that linux-arm64 is refused. Exits non-zero when a publish or a check fails.
# Needs the .NET SDK, python3, tar, zip, strip (binutils) and readelf. Takes a few minutes.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
project=$root/src/Whiskerspell.Desktop
dist=$root/dist
check=$root/tools/release_check.py
for tool in dotnet python3 tar zip strip readelf; do
  command -v "$tool" >/dev/null || { echo "release.sh: $tool is missing" >&2; exit 1; }
done

version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
bundle_id=$(dotnet msbuild "$project" -nologo -getProperty:WhiskerspellBundleId)
copyright=$(dotnet msbuild "$project" -nologo -getProperty:Copyright)
echo "Whiskerspell $version"
rm -rf "$dist"
mkdir -p "$dist"
failures=0
report=()

publish() { # RID OUTPUT
  echo "== publish $1"
  if ! dotnet publish "$project" -c Release -r "$1" -o "$2" -nologo -v quiet; then
    echo "  FAILED: dotnet publish -r $1" >&2
    return 1
  fi
}

size_of() { du -sb "$1" | cut -f1; }
mib() { awk -v b="$1" 'BEGIN { printf "%.1f MiB", b / 1048576 }'; }

checked() { # KIND ARCHIVE FOLDER
  local archive=$2 folder=$3
  if python3 "$check" check "$1" "$archive" "$version"; then
    report+=("$(printf '%-44s %10s archive  %10s unpacked  ok' "$(basename "$archive")" "$(mib "$(stat -c %s "$archive")")" "$(mib "$(size_of "$folder")")")")
  else
    failures=$((failures + 1))
    report+=("$(printf '%-44s FAILED its checks' "$(basename "$archive")")")
  fi
}

# Linux x64: a tar.gz of whiskerspell/ (the modes kept, owned by no one in particular).
linux=$dist/linux-x64/whiskerspell
if publish linux-x64 "$linux"; then
  archive=$dist/whiskerspell-$version-linux-x64.tar.gz
  tar --sort=name --owner=0 --group=0 --numeric-owner -C "$dist/linux-x64" -czf "$archive" whiskerspell
  checked linux "$archive" "$linux"
else failures=$((failures + 1)); fi

# Windows x64: a zip of Whiskerspell/.
windows=$dist/win-x64/Whiskerspell
if publish win-x64 "$windows"; then
  archive=$dist/whiskerspell-$version-windows-x64.zip
  (cd "$dist/win-x64" && zip -qr -9 "$archive" Whiskerspell)
  checked windows "$archive" "$windows"
else failures=$((failures + 1)); fi

# macOS: Whiskerspell.app, the published program in Contents/MacOS (the game finds its assets beside it).
for arch in x64 arm64; do
  app=$dist/osx-$arch/Whiskerspell.app
  if publish "osx-$arch" "$app/Contents/MacOS"; then
    mkdir -p "$app/Contents/Resources"
    cp "$project/packaging/whiskerspell.icns" "$app/Contents/Resources/whiskerspell.icns"
    sed -e "s/@VERSION@/$version/g" -e "s/@BUNDLE_ID@/$bundle_id/g" -e "s/@COPYRIGHT@/$copyright/g" \
      "$project/packaging/macos/Info.plist" > "$app/Contents/Info.plist"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    # SkiaSharp's and HarfBuzzSharp's libraries hold both architectures: the bundle keeps its own.
    machine=$([ "$arch" = x64 ] && echo x86_64 || echo arm64)
    python3 "$check" thin "$machine" "$app/Contents/MacOS/"*.dylib
    archive=$dist/whiskerspell-$version-macos-$arch.zip
    # zip keeps the executable bits; Finder's Archive Utility restores them.
    (cd "$dist/osx-$arch" && zip -qry -9 "$archive" Whiskerspell.app)
    checked "macos-$arch" "$archive" "$app"
  else failures=$((failures + 1)); fi
done

# linux-arm64 has no raylib from Raylib-cs: its publish must stop at once with the project's own error.
echo "== publish linux-arm64 (must be refused)"
refusal=$(dotnet publish "$project" -c Release -r linux-arm64 -o "$dist/linux-arm64" -nologo 2>&1) && refused=no || refused=yes
if [ "$refused" = yes ] && grep -q WHISKERSPELL001 <<<"$refusal"; then
  grep -o 'error WHISKERSPELL001: [^[]*' <<<"$refusal" | head -1 | sed 's/^/  refused as it should be: /'
  report+=("$(printf '%-44s refused, as it should be' "linux-arm64")")
else
  echo "  FAILED: linux-arm64 was not refused with WHISKERSPELL001:" >&2
  echo "$refusal" | tail -5 >&2
  failures=$((failures + 1))
  report+=("$(printf '%-44s NOT refused' "linux-arm64")")
fi
rm -rf "$dist/linux-arm64"

echo
printf '%s\n' "${report[@]}"
if [ "$failures" -ne 0 ]; then
  echo "release.sh: $failures release(s) failed" >&2
  exit 1
fi
echo "All releases made and checked, in $dist"
