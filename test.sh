#!/usr/bin/env bash
# Builds everything (style and analyzers are part of the build) and runs every test project.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build TwinArmies.slnx -c Release -nologo -v quiet
dotnet test TwinArmies.slnx -c Release --no-build -nologo -v quiet --logger "console;verbosity=minimal"
