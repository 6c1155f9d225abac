#!/usr/bin/env python3
"""Runs the window smoke tests a class at a time on several virtual displays side by side.

The window library holds one window per process and the tests click and type into it through the X
test extension, so two test processes must never share a display: each worker starts an Xvfb server
of its own and runs one `dotnet test` per test class on it, taking the next class from a common queue
until none is left. Classes run longest first (from class-seconds.txt beside this script; a class not
listed there goes first, since it may be long), so the last to finish are short ones.

Each class writes "<class>.trx" and "<class>.log" into the results folder, and its wall time into
"class-seconds.txt" there, the format of the list beside this script. Exits with 1 when any class
failed, after printing the end of its output. Arguments after "--" go to every `dotnet test`.

    dotnet build Mavo.sln -c Release
    python3 tests/Desktop.SmokeTests/side_by_side.py [--workers N] [--results-directory DIR] [-- ARGS]
"""

import argparse
import os
import queue
import signal
import subprocess
import sys
import threading
import time

HERE = os.path.dirname(os.path.abspath(__file__))
PROJECT = os.path.join(HERE, "Desktop.SmokeTests.csproj")
TIMES = os.path.join(HERE, "class-seconds.txt")
SCREEN = "1280x1024x24"
HEADER = ("# seconds class: how long each test class's own dotnet test took, longest first (the side by side\n"
          "# runner starts the longest first; copy a run's TestResults/side-by-side/class-seconds.txt over it)\n")


def default_workers():
    # A window test keeps about two cores busy (the game on one, the software renderer's threads on
    # the rest); beyond six the shortest classes set the end anyway.
    return max(2, min(6, (os.cpu_count() or 2) // 3))


def parse_args():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("-c", "--configuration", default="Release")
    parser.add_argument("--workers", type=int, default=int(os.environ.get("SMOKE_WORKERS", 0)) or default_workers())
    parser.add_argument("--results-directory", default=os.path.join(HERE, "TestResults", "side-by-side"))
    parser.add_argument("--only", default="", help="run only the classes whose full name holds this text")
    parser.add_argument("dotnet_args", nargs="*", help="passed to every dotnet test (after --)")
    return parser.parse_args()


def dotnet_test(args, *extra):
    return ["dotnet", "test", PROJECT, "-c", args.configuration, "--no-build", *extra, *args.dotnet_args]


def test_classes(args):
    """The classes of the project's tests, from the test runner's own list."""
    listed = subprocess.run(dotnet_test(args, "--list-tests"), capture_output=True, text=True)
    if listed.returncode != 0:
        sys.exit("error: could not list the tests:\n" + listed.stdout + listed.stderr)
    names = set()
    started = False
    for line in listed.stdout.splitlines():
        if line.startswith("The following Tests are available:"):
            started = True
        elif started and line.startswith("    "):
            method = line.strip().split("(", 1)[0]
            names.add(method.rsplit(".", 1)[0])
    if not names:
        sys.exit("error: the test list is empty:\n" + listed.stdout)
    return sorted(names)


def read_times(path):
    times = {}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            for line in f:
                parts = line.split()
                if len(parts) == 2 and not line.startswith("#"):
                    times[parts[1]] = float(parts[0])
    return times


class Display:
    """An Xvfb server on a display number it picks itself, so servers started together never collide."""

    def __init__(self):
        read, write = os.pipe()
        self.process = subprocess.Popen(
            ["Xvfb", "-displayfd", str(write), "-screen", "0", SCREEN, "-nolisten", "tcp"],
            pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        number = b""
        with os.fdopen(read, "rb") as pipe:
            while not number.endswith(b"\n"):
                chunk = pipe.read(1)
                if not chunk:
                    break
                number += chunk
        if not number.strip().isdigit():
            self.process.kill()
            raise RuntimeError("Xvfb did not start")
        self.name = ":" + number.decode().strip()

    def close(self):
        self.process.terminate()
        try:
            self.process.wait(timeout=10)
        except subprocess.TimeoutExpired:
            self.process.kill()


RUNNING = set()
RUNNING_LOCK = threading.Lock()


def run_class(args, name, display, results):
    log = os.path.join(results, name + ".log")
    filter_ = "FullyQualifiedName~" + name + "."
    command = dotnet_test(args, "--filter", filter_, "--logger", "trx;LogFileName=" + name + ".trx",
                          "--results-directory", results)
    env = dict(os.environ, DISPLAY=display.name)
    env.pop("WAYLAND_DISPLAY", None)
    start = time.monotonic()
    with open(log, "w", encoding="utf-8") as out:
        process = subprocess.Popen(command, env=env, stdout=out, stderr=subprocess.STDOUT)
        with RUNNING_LOCK:
            RUNNING.add(process)
        code = process.wait()
        with RUNNING_LOCK:
            RUNNING.discard(process)
    return code, time.monotonic() - start, log


def main():
    args = parse_args()
    results = os.path.abspath(args.results_directory)
    os.makedirs(results, exist_ok=True)
    classes = [c for c in test_classes(args) if args.only in c]
    known = read_times(TIMES)
    unknown = [c for c in classes if c not in known]
    order = unknown + sorted((c for c in classes if c in known), key=lambda c: -known[c])
    work = queue.Queue()
    for name in order:
        work.put(name)

    displays = []
    lock = threading.Lock()
    seconds = {}
    failed = []

    def stop(signum, _frame):
        with RUNNING_LOCK:
            for process in RUNNING:
                process.terminate()
        for display in displays:
            display.close()
        sys.exit(128 + signum)

    signal.signal(signal.SIGTERM, stop)
    signal.signal(signal.SIGINT, stop)

    def worker(display):
        while True:
            try:
                name = work.get_nowait()
            except queue.Empty:
                return
            code, wall, log = run_class(args, name, display, results)
            with lock:
                seconds[name] = wall
                state = "passed" if code == 0 else "FAILED"
                print(f"  {state} {name} ({wall:.0f} s on {display.name})", flush=True)
                if code != 0:
                    failed.append(name)
                    with open(log, encoding="utf-8", errors="replace") as f:
                        lines = f.read().splitlines()
                    print("\n".join("      " + line for line in lines[-80:]), flush=True)

    workers = max(1, min(args.workers, len(order)))
    print(f"{len(order)} test classes on {workers} virtual displays side by side", flush=True)
    began = time.monotonic()
    try:
        for _ in range(workers):
            displays.append(Display())
        threads = [threading.Thread(target=worker, args=(d,), daemon=True) for d in displays]
        for thread in threads:
            thread.start()
        for thread in threads:
            thread.join()
    finally:
        for display in displays:
            display.close()

    with open(os.path.join(results, "class-seconds.txt"), "w", encoding="utf-8") as f:
        f.write(HEADER)
        for name, wall in sorted(seconds.items(), key=lambda item: -item[1]):
            f.write(f"{wall:.0f} {name}\n")
    print(f"{len(seconds)} classes in {time.monotonic() - began:.0f} s; "
          + (f"failed: {' '.join(failed)}" if failed else "none failed"), flush=True)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
