# Shared by run.sh, test.sh and tool.sh: checks the toolchain, installs system packages and builds quietly.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
  echo "$1" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "Mivoland needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
command -v npm >/dev/null || fail "Mivoland needs Node.js with npm for its fonts and pictures: https://nodejs.org"

# Installs those of the named Debian packages that are missing, or prints the line that does.
need_packages() {
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || fail "Please run: sudo apt-get install ${missing[*]}"
    as_root=(sudo)
  fi
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project, and shows the compiler's output only when it fails.
build() {
  local output
  output=$(dotnet build "$root/$1" --verbosity quiet -nodeReuse:false "${@:2}" 2>&1) || fail "$output"
}
