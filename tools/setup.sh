# Shared by ./play, ./dev and .ci/run: installs what the machine lacks, and builds and runs a project.

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# OpenGL with and without a window, the X11 libraries that SDL loads, and the fonts.
GAME_PACKAGES=(
    libgl1 libgl1-mesa-dri libegl1 libegl-mesa0
    libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2
    libfontconfig1 fontconfig fonts-mplus fonts-nanum
)

# The C heap that the game runs on, in front of the system's (see with_c_heap).
GAME_PACKAGES+=(libjemalloc2)

# The social server's store for many players, which its tests and "--db postgres" start a throwaway cluster of.
SERVER_PACKAGES=(postgresql)

if ! command -v dotnet >/dev/null; then
    echo "Tovikon needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
fi

# On Debian and its kin. Without the right to install, prints the line to run and goes on.
install_missing() {
    command -v dpkg-query >/dev/null || return 0
    local package missing=() as_root=(env)
    for package in "$@"; do
        [[ $(dpkg-query -W -f '${db:Status-Abbrev}' "$package" 2>/dev/null) == *ii* ]] || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    ((EUID == 0)) || as_root=(sudo -n env)
    # While another install holds the package manager, as on a fresh machine that sets itself up, this one waits for its
    # turn: it failed at once, and what needed the packages failed after it. A download that breaks off is tried again.
    local apt=(apt-get -o DPkg::Lock::Timeout=600 -o Acquire::Retries=3)
    if "${as_root[@]}" true 2>/dev/null; then
        echo "Installing ${missing[*]}" >&2
        "${as_root[@]}" "${apt[@]}" update -qq >&2 || true
        "${as_root[@]}" DEBIAN_FRONTEND=noninteractive "${apt[@]}" install -y -qq --no-install-recommends "${missing[@]}" >/dev/null && return 0
    fi
    echo "Some packages are missing. To install them: sudo apt-get install ${missing[*]}" >&2
}

# Builds in Release, and says nothing unless it fails.
build() {
    local output
    [[ -d $ROOT/artifacts/bin/$(basename "$1")/release ]] || echo "Building for the first time..." >&2
    output=$(dotnet build "$ROOT/$1" -c Release -v quiet --disable-build-servers 2>&1) || { echo "$output" >&2; return 1; }
}

# The game itself is compiled ahead of time as well, which halves the wait for its first frame, and published with a
# runtime and framework of its own, trimmed to what the game reaches (src/Tovikon.Desktop/Runtime.props). The publish is
# skipped while a stamp of what it builds from (each file's name, size and time, and the command itself) still holds.
publish() {
    local output out=$ROOT/artifacts/publish/$(basename "$1") command stamp
    command=(dotnet publish "$ROOT/$1" -c Release -r "$(runtime_identifier)" --self-contained -p:PublishReadyToRun=true -o "$out" -v quiet --disable-build-servers)
    stamp=$(publish_inputs "${command[*]}")
    [[ -f $out/$(basename "$1").dll && -f $out.stamp && $(<"$out.stamp") == "$stamp" ]] && return 0
    [[ -d $out ]] || echo "Building for the first time..." >&2
    rm -rf "$out.stamp" "$out"
    [[ -f $IMAGE_PROFILE ]] || echo "The game's images are laid out as written: they have no profile (./dev profile-image makes one)." >&2
    output=$("${command[@]}" 2>&1) || {
        # A profile that the compiler cannot read leaves the images laid out as written, and the game builds.
        [[ -f $IMAGE_PROFILE && ${output,,} == *crossgen* ]] || { echo "$output" >&2; return 1; }
        echo "The game's images are laid out as written: the compiler could not read their profile (./dev profile-image makes it anew)." >&2
        output=$("${command[@]}" -p:ImageProfile=none 2>&1) || { echo "$output" >&2; return 1; }
    }
    echo "$stamp" >"$out.stamp"
}

# What the game's images are laid out by (src/Tovikon.Desktop/Runtime.props).
IMAGE_PROFILE=$ROOT/src/Tovikon.Desktop/Tovikon.mibc

# The machine's own, which the runtime and framework published with the game are for.
runtime_identifier() {
    case $(uname -m) in
        aarch64 | arm64) echo linux-arm64 ;;
        *) echo linux-x64 ;;
    esac
}

publish_inputs() {
    {
        echo "$1"
        find "$ROOT/src" "$ROOT/tools" "$ROOT/benchmarks" "$ROOT"/Directory.*.props "$ROOT"/Directory.*.targets "$ROOT/global.json" \
            \( -name bin -o -name obj \) -prune -o -type f -printf '%p %s %T@\n' | LC_ALL=C sort
    } | sha256sum | cut -d' ' -f1
}

# The game's C heap hands each page that it frees back to the system at once. Software GL and Skia take and free blocks of
# 64 KB to megabytes by the gigabyte on some sixty threads, and the system's heap kept the room of each thread's arena,
# which its trims reached only in part: over 150 late levels the process held about 10 MB more at its highest. Blocks of up
# to 128 KB that a thread frees stay in its own cache for its next, as software GL's room for each picture's work comes
# and goes: some fifty blocks of 64 KB a picture, of which the cache kept twenty of a size, and every page of the rest was
# faulted in anew at the next picture. It keeps sixty-four now. Where the library cannot be had, the game runs on the
# system's heap, and its log says which it runs on.
C_HEAP_OPTIONS=narenas:4,background_thread:true,dirty_decay_ms:0,muzzy_decay_ms:0,tcache_max:131072,tcache_nslots_large:64

# The list is read to its end: a reader that stopped at its line closed the pipe on the list still being written, whose
# death by it ended the whole command under pipefail, with nothing said, in two or three starts of a hundred.
with_c_heap() {
    local library
    library=$({ ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null | awk '$1 == "libjemalloc.so.2" && !found { print $NF; found = 1 }')
    [[ -n $library ]] || return 0
    [[ :${LD_PRELOAD:-}: == *:"$library":* ]] || export LD_PRELOAD=$library${LD_PRELOAD:+:$LD_PRELOAD}
    export MALLOC_CONF=$C_HEAP_OPTIONS
}

run_published() {
    local name
    name=$(basename "$1")
    publish "$1"
    with_c_heap
    exec dotnet "$ROOT/artifacts/publish/$name/$name.dll" "${@:2}"
}

# Hands this process over to the program, which keeps the caller's working folder and gets its signals.
run_project() {
    build "$1"
    run_built "$@"
}

run_built() {
    local name
    name=$(basename "$1")
    with_c_heap
    exec dotnet "$ROOT/artifacts/bin/$name/release/$name.dll" "${@:2}"
}
