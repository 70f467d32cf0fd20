# Shared by ./play, ./test and ./dev. Source it; it sets $root.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 MSBUILDDISABLENODEREUSE=1

fail() {
  echo "$*" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "Farreach needs the .NET 10 SDK, and dotnet is not on the PATH."

has_display() { [ "$(uname)" != Linux ] || [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; }

# Installs the Debian packages that a window needs, or names them when it may not.
install_system_packages() {
  command -v dpkg-query >/dev/null || return 0
  local wanted=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6)
  has_display || wanted+=(xvfb xauth)
  local missing=() as_root=() package icu=""
  for package in "${wanted[@]}"; do
    [[ $(dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  # The collation tables by which the friends list sorts names; the package's name carries its version.
  compgen -G '/usr/lib/*/libicui18n.so.[0-9]*' >/dev/null || compgen -G '/usr/lib/libicui18n.so.[0-9]*' >/dev/null ||
    icu=libicu
  [ ${#missing[@]} -gt 0 ] || [ -n "$icu" ] || return 0
  local advice="Install these packages first: sudo apt-get install ${missing[*]} $icu"
  if [ "$(id -u)" != 0 ]; then
    sudo -n true 2>/dev/null || fail "$advice"
    as_root=(sudo)
  fi
  "${as_root[@]}" apt-get update -qq || true
  if [ -n "$icu" ]; then
    icu=$(apt-cache pkgnames libicu 2>/dev/null | grep -E '^libicu[0-9]+$' | sort -V | tail -1)
    [ -z "$icu" ] || missing+=("$icu")
  fi
  [ ${#missing[@]} -gt 0 ] || return 0
  echo "Installing ${missing[*]}"
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null || fail "$advice"
}

# The configuration that build and run use: Debug, unless a script sets it to Release.
configuration=Debug

# Builds a project or the solution, silently unless it fails. The optimised build is published, with its code compiled
# ahead of time, so that a start does not wait for the compiler.
build() {
  [ -z "${FARREACH_NO_BUILD:-}" ] || return 0
  local output verb=build
  [ "$configuration" != Release ] || verb=publish
  output=$(dotnet $verb "$root/$1" -c "$configuration" -v:q 2>&1) || fail "$output"$'\n'"The build failed."
}

# Starts a virtual display for as long as the calling script runs, unless there is a display already.
ensure_display() {
  ! has_display || return 1
  command -v Xvfb >/dev/null || fail "There is no display, and Xvfb is not installed."
  local number
  exec 7< <(exec Xvfb -displayfd 1 -screen 0 1200x2000x24 -nolisten tcp -noreset 2>/dev/null)
  trap "kill $! 2>/dev/null || true" EXIT
  read -r -t 30 number <&7 || fail "The virtual display did not start."
  export DISPLAY=":$number"
}

run() {
  local project=$1 place=bin
  shift
  [ "$configuration" != Release ] || place=publish
  dotnet "$root/artifacts/$place/$project/${configuration,,}/$project.dll" "$@"
}
