# Shared by run.sh, test.sh and tour.sh: finds the .NET SDK and installs the system packages that are missing.
# shellcheck shell=bash

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

WINDOW_PACKAGES=(libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6 libgl1 libgl1-mesa-dri)
VIRTUAL_DISPLAY_PACKAGES=(xvfb xauth)

if ! command -v dotnet >/dev/null; then
  echo "Velmora is built with the .NET 10 SDK, and 'dotnet' was not found." >&2
  exit 1
fi

# Installs those of the named Debian or Ubuntu packages that are missing, or says which they are and stops.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local advice="These packages are missing. Install them with: sudo apt-get install ${missing[*]}"
  if ((EUID != 0)); then
    # Without a terminal sudo cannot ask for a password, and then there is nothing to try.
    if ! command -v sudo >/dev/null || { [[ ! -t 0 ]] && ! sudo -n true 2>/dev/null; }; then
      echo "$advice" >&2
      exit 1
    fi
    as_root=(sudo)
  fi
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2 || true
  if ! "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
    apt-get install -qq -y --no-install-recommends "${missing[@]}" >&2; then
    echo "$advice" >&2
    exit 1
  fi
}

has_display() {
  [[ $OSTYPE != linux* || -n ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]
}

# Runs a command that opens a window, on a virtual display when there is no real one.
with_display() {
  if has_display; then
    need_packages "${WINDOW_PACKAGES[@]}"
    "$@"
  else
    need_packages "${WINDOW_PACKAGES[@]}" "${VIRTUAL_DISPLAY_PACKAGES[@]}"
    xvfb-run --auto-servernum --server-args="-screen 0 1280x1200x24" "$@"
  fi
}

# Builds a project for release, silently unless something is wrong.
build() {
  local output
  if ! output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
}
