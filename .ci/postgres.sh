#!/usr/bin/env bash
# Starts Debian's PostgreSQL for the server's tests and gives the user running them a role that
# may make databases (each test makes its own and drops it), reached over the local socket with
# peer authentication: no password anywhere.
set -euo pipefail

if ! command -v pg_lsclusters >/dev/null 2>&1; then
  echo "postgres.sh: PostgreSQL is not installed (apt-get install postgresql)" >&2
  exit 1
fi
read -r version cluster < <(pg_lsclusters -h | awk 'NR==1 {print $1, $2}')
if [ -z "${version:-}" ]; then
  echo "postgres.sh: no PostgreSQL cluster to start" >&2
  exit 1
fi
# Root becomes postgres with su; anyone else needs sudo for the cluster and its superuser.
root=()
as_postgres=(su postgres -s /bin/sh -c)
if [ "$(id -u)" -ne 0 ]; then
  root=(sudo)
  as_postgres=(sudo -u postgres /bin/sh -c)
fi
if ! pg_lsclusters -h | awk -v v="$version" -v c="$cluster" '$1==v && $2==c {print $4}' | grep -q online; then
  "${root[@]}" pg_ctlcluster "$version" "$cluster" start
fi
user="$(id -un)"
if [ "$user" != postgres ]; then
  exists="$("${as_postgres[@]}" "psql -tAc \"SELECT 1 FROM pg_roles WHERE rolname = '$user'\"")"
  if [ "$exists" != 1 ]; then
    "${as_postgres[@]}" "psql -q -c 'CREATE ROLE \"$user\" LOGIN CREATEDB'"
  fi
fi
echo "PostgreSQL $version/$cluster is up for $user"
