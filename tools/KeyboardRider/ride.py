#!/usr/bin/env python3
"""Rides one race of Ramp Rally from the keyboard as a person would, to check that people can finish it.

The game runs in a window (under Xvfb on a build machine) with --telemetry, which prints one "RIDE" line a frame:
the player's bike as a rider sees it. This script plays the person in front of the screen. It never acts on the
present: every decision is taken on what the bike looked like one reaction time ago (drawn afresh for each
decision, 180 ms at the least), and a press or a release, once made, lasts at least a human thumb's length
before the next one. The keys go to the window through xdotool, as a keyboard's would.

How this person rides (the one-button rule the tutorial teaches): hold on the ground; hold in the air until the
bike is seen a beat (LEAD_DEGREES) before it comes round, then let go so it noses down; press again once it is
seen on its wheels. Sometimes the release comes late, as a person's does.

Usage (the game must be built; no `nice`: a person's ride runs in real time):
    tools/KeyboardRider/run.sh DISPLAY SEED LOG [DATA_DIR]
or by hand:
    dotnet src/RampRally/bin/Release/net10.0/RampRally.dll --scene Game --telemetry --data-dir DIR \\
        | tools/KeyboardRider/ride.py --display :99 --seed 1 --log ride.log

The last line on standard output is the result: "finished PLACE TIME", "crashed TIME X" or "timeout".
"""
import argparse
import random
import subprocess
import sys
import threading
import time
from collections import deque

LEAD_DEGREES = 120.0          # how far before a full turn the rider lets go: about a third of a turn
REACTION_MIN = 0.18           # seconds; no person reacts faster to what they see
REACTION_MAX = 0.33
LATE_CHANCE = 0.2             # a release that comes late ...
LATE_SECONDS = 0.15           # ... by this much
MIN_HOLD_SECONDS = 0.12       # the shortest press or let-go a thumb makes
TUTORIAL_CLOSE = (640, 555)   # the tutorial's close button in a 1280x720 window
TWO_PI = 6.283185307179586


class View:
    __slots__ = ("seen_at", "started", "place", "grounded", "crashed", "turn", "spin", "fall", "vy", "x")

    def __init__(self, seen_at, fields):
        self.seen_at = seen_at
        self.started = fields[1] == "1"
        self.place = int(fields[2])
        self.grounded = fields[3] == "1"
        self.crashed = fields[4] == "1"
        self.turn = float(fields[5])
        self.spin = float(fields[6])
        self.fall = float(fields[7])
        self.vy = float(fields[8])
        self.x = float(fields[9])


class Screen:
    """What the person has watched: the telemetry lines, stamped with the moment they reached us."""

    def __init__(self, stream):
        self.views = deque(maxlen=2000)
        self.lock = threading.Lock()
        self.closed = False
        threading.Thread(target=self._read, args=(stream,), daemon=True).start()

    def _read(self, stream):
        for raw in stream:
            if not raw.startswith("RIDE "):
                continue
            fields = raw.split()[1:]
            if len(fields) < 10:
                continue
            view = View(time.monotonic(), fields)
            with self.lock:
                self.views.append(view)
        self.closed = True

    def as_of(self, moment):
        """The newest view that had reached us at `moment`; None if nothing had."""
        with self.lock:
            for view in reversed(self.views):
                if view.seen_at <= moment:
                    return view
        return None

    def newest(self):
        with self.lock:
            return self.views[-1] if self.views else None


class Person:
    def __init__(self, display, rng, log):
        self.display = display
        self.rng = rng
        self.log = log
        self.held = False
        self.changed_at = -1e9
        self.reaction = self.draw_reaction(False)
        self.let_go_this_flight = False
        self.started_at = None
        self.seen_until = -1e9

    def draw_reaction(self, releasing):
        r = self.rng.uniform(REACTION_MIN, REACTION_MAX)
        if releasing and self.rng.random() < LATE_CHANCE:
            r += LATE_SECONDS
        return r

    def key(self, down, why, now, seen):
        subprocess.run(["xdotool", "keydown" if down else "keyup", "space"],
                       env={"DISPLAY": self.display}, check=False, capture_output=True)
        self.held = down
        self.changed_at = time.monotonic()
        self.log.write(f"{now - self.t0:7.2f} {'PRESS  ' if down else 'RELEASE'} {why}; acted on the view of "
                       f"{now - seen.seen_at:.3f} s ago (turn {seen.turn * 57.2958:.0f} deg, x {seen.x:.0f})\n")
        # The next decision has a reaction time of its own; a press is followed by a release, which may be late.
        self.reaction = self.draw_reaction(releasing=down)

    def wants(self, seen):
        if seen.grounded:
            self.let_go_this_flight = False
            return True, "on the ground"
        if self.let_go_this_flight:
            return False, "letting it land"
        if seen.turn < TWO_PI - LEAD_DEGREES / 57.2958:
            return True, "in the air, still turning"
        self.let_go_this_flight = True
        return False, "a beat before it comes round"

    def ride(self, screen, seconds):
        self.t0 = time.monotonic()
        crashed_since = None
        while time.monotonic() - self.t0 < seconds:
            time.sleep(0.01)
            now = time.monotonic()
            latest = screen.newest()
            if latest is None:
                if screen.closed:
                    return "game ended"
                continue
            if latest.place > 0:
                return f"finished {latest.place} {now - self.started_at:.1f}"
            if latest.crashed and latest.started:
                crashed_since = crashed_since or now
                if now - crashed_since > 1.5:
                    return f"crashed {now - self.started_at:.1f} {latest.x:.0f}"
            else:
                crashed_since = None
            # What has been seen never runs backwards when a longer reaction follows a shorter one.
            self.seen_until = max(self.seen_until, now - self.reaction)
            seen = screen.as_of(self.seen_until)
            if seen is None or not seen.started:
                continue
            if self.started_at is None:
                self.started_at = now
            if now - self.changed_at < MIN_HOLD_SECONDS:
                continue
            want, why = self.wants(seen)
            if want != self.held:
                self.key(want, why, now, seen)
        return "timeout"


def main():
    parser = argparse.ArgumentParser(description="Ride one race from the keyboard like a person.")
    parser.add_argument("--display", required=True)
    parser.add_argument("--seed", type=int, default=1, help="the person's own draws (reactions, late releases)")
    parser.add_argument("--log", default="/dev/null")
    parser.add_argument("--seconds", type=float, default=120.0)
    parser.add_argument("--tutorial", action="store_true", help="close the first race's tutorial with a click first")
    args = parser.parse_args()

    with open(args.log, "w") as log:
        screen = Screen(sys.stdin)
        env = {"DISPLAY": args.display}
        # Wait for the race scene, then give the window the keyboard (and close the tutorial, as a person clicks).
        deadline = time.monotonic() + 30
        while screen.newest() is None and time.monotonic() < deadline:
            time.sleep(0.05)
        window = subprocess.run(["xdotool", "search", "--name", "Ramp Rally"], env=env, capture_output=True, text=True).stdout.split()
        if window:
            subprocess.run(["xdotool", "windowfocus", window[0]], env=env, capture_output=True)
        if args.tutorial:
            time.sleep(1.5)
            subprocess.run(["xdotool", "mousemove", str(TUTORIAL_CLOSE[0]), str(TUTORIAL_CLOSE[1]), "click", "1"], env=env, capture_output=True)
            subprocess.run(["xdotool", "mousemove", "1270", "710"], env=env, capture_output=True)
        person = Person(args.display, random.Random(args.seed), log)
        result = person.ride(screen, args.seconds)
        subprocess.run(["xdotool", "keyup", "space"], env=env, capture_output=True)
        log.write(result + "\n")
        print(result, flush=True)


if __name__ == "__main__":
    main()
