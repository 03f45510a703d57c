#!/usr/bin/env python3
"""Checks the settings file a build for players carries, and warns of a leaderboard meant for development.

Usage: settings.py FILE

FILE must be a JSON object whose values are texts, numbers or true/false; otherwise the script
stops with the reason (exit 2). A leaderboard address on this computer (loopback), one in plain
http, or the development codes of kelvora.settings.json beside this script each get named in one
warning line: players' games could not reach that board, or anyone could read and write its codes.
"""
import ipaddress
import json
import os
import sys
import urllib.parse

HERE = os.path.dirname(os.path.abspath(__file__))
CODES = ("LeaderboardWriteCode", "LeaderboardReadCode")


def load(path):
    try:
        with open(path, encoding="utf-8-sig") as f:
            settings = json.load(f)
    except (OSError, ValueError) as e:
        print("publish: the settings file %s cannot be used: %s" % (path, e), file=sys.stderr)
        sys.exit(2)
    if not isinstance(settings, dict) or any(isinstance(v, (dict, list)) or v is None for v in settings.values()):
        print("publish: the settings file %s must be one JSON object of names and plain values" % path, file=sys.stderr)
        sys.exit(2)
    return settings


def loopback(host):
    if host in ("localhost", "localhost.") or host.endswith(".localhost"):
        return True
    try:
        address = ipaddress.ip_address(host.strip("[]"))
    except ValueError:
        return False
    return address.is_loopback or address.is_unspecified


def development_problems(settings):
    development = load(os.path.join(HERE, "kelvora.settings.json"))
    problems = []
    url = str(settings.get("LeaderboardUrl", development.get("LeaderboardUrl", "")))
    parts = urllib.parse.urlsplit(url)
    if loopback(parts.hostname or ""):
        problems.append("the leaderboard %s is on the player's own computer (loopback)" % url)
    if parts.scheme == "http":
        problems.append("the leaderboard %s is plain http, so its codes cross the network readable" % url)
    for key in CODES:
        code = settings.get(key, development.get(key))
        if code == development.get(key):
            problems.append("%s is the development code \"%s\"" % (key, code))
    return problems


def main(path):
    settings = load(path)
    for problem in development_problems(settings):
        print("publish: warning: %s (in %s)" % (problem, path))


if __name__ == "__main__":
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    main(sys.argv[1])
