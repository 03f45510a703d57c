#!/usr/bin/env bash
# Installs Debian packages for the test and benchmark set-up: tools/apt-install.sh LOG PACKAGE...
# apt-get's output goes to LOG. When another install holds the package manager's lock, this
# waits for it (up to KELVORA_APT_WAIT seconds, 300 by default) with one line saying so, rather
# than failing at once; a missing package list is fetched and the install tried once more.
set -u
log=$1
shift
wait_seconds=${KELVORA_APT_WAIT:-300}
locks='^(/var/lib/dpkg/lock|/var/lib/dpkg/lock-frontend|/var/lib/apt/lists/lock|/var/cache/apt/archives/lock)$'

# "COMMAND PID" of a process holding one of the package manager's locks, or nothing.
lock_holder() {
  lslocks -n -r -o COMMAND,PID,PATH 2>/dev/null | awk -v locks="$locks" '$3 ~ locks {print $1, $2; exit}'
}

deadline=$((SECONDS + wait_seconds))
holder=$(lock_holder)
if [ -n "$holder" ]; then
  echo "waiting up to $((wait_seconds / 60)) minutes for the package manager, which ${holder% *} (process ${holder#* }) is using"
  while [ -n "$holder" ] && [ "$SECONDS" -lt "$deadline" ]; do
    sleep 2
    holder=$(lock_holder)
  done
fi

# apt-get waits on its own for whatever is left of the time, should the lock be taken again
# between the look above and its start.
left=$((deadline - SECONDS))
[ "$left" -gt 0 ] || left=1
apt() { DEBIAN_FRONTEND=noninteractive apt-get -o DPkg::Lock::Timeout="$left" -y -q "$@" >>"$log" 2>&1; }
: >"$log"
apt install "$@" || { apt update && apt install "$@"; }
