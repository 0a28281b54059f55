#!/usr/bin/env bash
# Mutation testing of the money and storage paths with Stryker.NET (a local dotnet tool). Slow, so not part of
# ./test.sh. It works on a scratch copy of the tree, because Stryker puts mutated assemblies into the build output.
# Usage: scripts/mutation.sh [storage|economy|server|all]...   (default: all)
# Reports: artifacts/mutation/<scope>/ (HTML and JSON); the score of each scope is printed at the end.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
scopes=("$@")
[ ${#scopes[@]} -eq 0 ] && scopes=(storage economy server)
[ "${scopes[0]}" = all ] && scopes=(storage economy server)

dotnet tool restore >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# the tree as it stands, uncommitted changes included, without build output
tar --exclude=./.git --exclude='*/bin' --exclude='*/obj' --exclude=./artifacts -cf - . | tar -xf - -C "$work"

# scope: test project, project to mutate, test filter, files to mutate
run() {
  local scope=$1 tests=$2 project=$3 filter=$4
  shift 4
  local mutate=""
  for f in "$@"; do mutate+="\"$f\","; done
  cat >"$work/$tests/stryker-config.json" <<JSON
{ "stryker-config": {
    "project": "$project",
    "mutate": [${mutate%,}],
    "test-case-filter": "$filter",
    "reporters": ["progress", "html", "json"],
    "concurrency": ${MUTATION_CONCURRENCY:-4},
    "additional-timeout": 10000,
    "thresholds": { "high": 80, "low": 60, "break": 0 }
} }
JSON
  (cd "$work/$tests" && dotnet stryker --config-file stryker-config.json --output "$root/artifacts/mutation/$scope")
  local report="$root/artifacts/mutation/$scope/reports/mutation-report.json"
  python3 - "$scope" "$report" <<'PY'
import json, sys
scope, path = sys.argv[1], sys.argv[2]
counts = {}
for f in json.load(open(path))["files"].values():
    for m in f["mutants"]:
        counts[m["status"]] = counts.get(m["status"], 0) + 1
killed = counts.get("Killed", 0) + counts.get("Timeout", 0)
valid = killed + counts.get("Survived", 0) + counts.get("NoCoverage", 0)
print(f"mutation score {scope}: {100 * killed / max(valid, 1):.1f}% ({killed} killed of {valid}; {counts})")
PY
}

for scope in "${scopes[@]}"; do
  case $scope in
    storage)
      run storage tests/Corvanta.Engine.Tests Corvanta.Engine.csproj "FullyQualifiedName~Storage" \
        "**/Storage/FileSettingsStore.cs" "**/Storage/DurableFile.cs" "**/Storage/SettingsFileFormat.cs" \
        "**/Storage/SettingsValues.cs" ;;
    economy)
      run economy tests/Corvanta.Game.Tests Corvanta.Game.csproj "FullyQualifiedName~Economy.Points|FullyQualifiedName~Economy.Events" \
        "**/economy/Points/RedPacketData.Points.cs" "**/economy/Points/RedPacketConfig.cs" \
        "**/economy/Events/RedPacketData.Events.cs" ;;
    server)
      # Both storage backends, as ./test.sh runs them: a throw-away PostgreSQL when the machine has one.
      if [ -z "${CORVANTA_TEST_PG:-}" ] && pg_env=$(scripts/pg-test.sh start 2>/dev/null); then
        eval "$pg_env"
        trap 'scripts/pg-test.sh stop >/dev/null 2>&1 || true; rm -rf "$work"' EXIT
      fi
      run server tests/Corvanta.Server.Tests Corvanta.Server.csproj "FullyQualifiedName~PointsTests|FullyQualifiedName~LedgerTests|FullyQualifiedName~QuizTests|FullyQualifiedName~CatchTests|FullyQualifiedName~EventTests" \
        "**/Storage/StoreTransaction.Balance.cs" "**/Storage/StoreTransaction.CashOut.cs" \
        "**/Storage/StoreTransaction.Quiz.cs" "**/Storage/StoreTransaction.Catch.cs" ;;
    *) echo "usage: $0 [storage|economy|server|all]..." >&2; exit 2 ;;
  esac
done
