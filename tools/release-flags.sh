# The flags of a release build's `dotnet publish`, sourced by tools/release.sh and tools/startup-bench.sh so that the
# start-up is timed in the build players get. Ready-to-run starts about a sixth faster than plain IL, and compiled
# as one composite image with the runtime (whose generic code the game's own then shares) it has a sixth as many
# methods left to compile at the start; trimming was left out (docs/release.md).
# shellcheck disable=SC2034
release_flags=(-c Release --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none)
