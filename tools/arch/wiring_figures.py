#!/usr/bin/env python3
"""Counts how the game's parts reach each other, for before/after figures of a wiring change.

    python3 tools/arch/wiring_figures.py [--list]

singleton look-ups: Type.Instance / Type.Require / Type.IsInitialized of a Singleton<T> type, by layer;
path lookups: node.Find("...") / node.Require("...") (and FindOrNull), multi-segment ones (a "/" or a built path),
and cross-folder ones: the path starts from a node that only another folder creates, or a path constant of another folder's type;
link places: the files that set a component's link property (an interface, a links record, the spin gate or a manager);
self-registrations: a component that sets itself into another part (other.Y = this).
"""
import os
import re
import sys
from collections import Counter, defaultdict

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
GAME = os.path.join(ROOT, "src", "Game")
TOP, BOTTOM = {"scenes"}, {"core", "style", "sound"}


def sources():
    for folder, _, files in os.walk(GAME):
        if "/bin" in folder or "/obj" in folder or "Assets" in folder:
            continue
        for name in sorted(files):
            if name.endswith(".cs"):
                path = os.path.join(folder, name)
                rel = os.path.relpath(path, GAME)
                area = rel.split(os.sep)[0] if os.sep in rel else ""
                with open(path, encoding="utf-8") as f:
                    yield rel, area, f.read()


def layer(area):
    return "root" if area in TOP else "bottom" if area in BOTTOM else "features"


files = list(sources())
singletons = {m.group(1) for _, _, text in files for m in re.finditer(r"class (\w+)\s*:\s*Singleton<", text)}
declared_in = {m.group(1): area for _, area, text in files
               for m in re.finditer(r"\b(?:class|struct|record|interface|enum)\s+([A-Z]\w*)", text)}
made_in = defaultdict(set)
for _, area, text in files:
    for m in re.finditer(r'\b(?:Ui\.(?:At|Place|Fill|BarButton)\(\s*[^,()]+(?:\([^()]*\))?\s*,|AddChild\(|CreateRoot\(|new Node\()\s*"(\w+)"', text):
        made_in[m.group(1)].add(area)
    for m in re.finditer(r'const string \w+ = "(\w+)"', text):
        made_in[m.group(1)].add(area)

single = Counter()
lookups = Counter()
listing = defaultdict(list)
lookup_call = re.compile(r'\.(?:Find|Require|FindOrNull)\(\s*((?:"[^"]*"|[A-Za-z_][\w.]*)(?:\s*\+\s*(?:"[^"]*"|[A-Za-z_][\w.]*))*)\s*\)')
for rel, area, text in files:
    for line_no, line in enumerate(text.split("\n"), 1):
        for m in re.finditer(r"\b([A-Z]\w*)\.(Instance|Require|IsInitialized)\b(?!\s*[(<])", line):
            if m.group(1) in singletons:
                single[layer(area)] += 1
                listing["singleton " + layer(area)].append(f"{rel}:{line_no}: {m.group(0)}")
        for m in lookup_call.finditer(line):
            arg = m.group(1)
            literals = re.findall(r'"([^"]*)"', arg)
            if not literals and not re.search(r"[A-Z]\w*\.[A-Z]\w*(Path|Name)\b|\w+(Path|Name)\b", arg):
                continue  # a variable holding something other than a path, e.g. a cell name
            lookups["all"] += 1
            segments = [s for lit in literals for s in lit.split("/") if s]
            multi = "/" in "".join(literals) or "+" in arg or not literals
            if multi:
                lookups["multi-segment"] += 1
            constants = re.findall(r"\b([A-Z]\w*)\.[A-Z]\w*", arg)
            other = [c for c in constants if declared_in.get(c, area) != area]
            # The first name of a path says whose node it starts from; the shared helpers of style/ make names everywhere.
            first = segments[0] if segments else None
            foreign = first and made_in.get(first) and not (made_in[first] & {area, "style"})
            if other or foreign:
                lookups["cross-folder"] += 1
                listing["cross-folder"].append(f"{rel}:{line_no}: {m.group(0)}")

link_types = r"(?:I[A-Z]\w*|\w+Links?|SpinGate|\w+Manager|\w+Controller|\w+Listener)"
link_props = {m.group(1) for _, _, text in files
              for m in re.finditer(rf"public {link_types}\??\s+(\w+)\s*\{{\s*get;\s*(?:set|init);", text)}
places = Counter()
for rel, area, text in files:
    for m in re.finditer(r"\.(\w+)\s*=(?![=>])", text):
        if m.group(1) in link_props:
            places[rel] += 1
self_reg = []
for rel, area, text in files:
    for line_no, line in enumerate(text.split("\n"), 1):
        if re.search(r"\b\w+\??\.\w+\s*=\s*this\s*;", line):
            self_reg.append(f"{rel}:{line_no}: {line.strip()}")

print(f"singleton look-ups: {sum(single.values())} (root {single['root']}, features {single['features']}, bottom {single['bottom']})")
print(f"path lookups: {lookups['all']} (multi-segment {lookups['multi-segment']}, cross-folder {lookups['cross-folder']})")
print(f"link places: {len(places)} files set {sum(places.values())} links: " + ", ".join(f"{p} {n}" for p, n in sorted(places.items())))
print(f"self-registrations: {len(self_reg)}")
if "--list" in sys.argv:
    for key, rows in listing.items():
        print(f"\n# {key}")
        print("\n".join(rows))
    print("\n# self-registrations")
    print("\n".join(self_reg))
