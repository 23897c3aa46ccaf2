#!/usr/bin/env python3
"""Folder cycles of the C# tree: which folders of platform/ and game/ reach each other in a loop.

A folder depends on another when one of its files names a type declared there (a whole word outside
comments and string literals). Every folder of a cycle can only be understood, moved or tested with
the others, so the count is a figure of how tangled the tree is. Usage:

    tools/folder-cycles.py [--repo DIR] [--edges]

Prints each strongly connected group of folders (two or more), and with --edges the references that
hold it together (from-folder -> to-folder: the type names used).
"""
import argparse
import os
import re
import sys
from collections import defaultdict

ROOTS = ("platform", "game")
DECLARATION = re.compile(
    r"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>,\[\]?. ]+?)\s+([A-Z]\w*)")
WORD = re.compile(r"(?<![\w@])[A-Z]\w*\b")
NAMESPACE = re.compile(r"\bnamespace\s+([\w.]+)")
# The name of a member being declared: after a type, before its body, initialiser or parameters.
MEMBER = re.compile(
    r"(?<!\bnew)(?<!\breturn)(?<!\bis)(?<!\bas)(?<!\bcase)(?<!\bthrow)(?<!\bawait)"
    r"(?<=[\w>\]?])\s+([A-Z]\w*)\s*(?:\{|=>|=(?!=)|;|\()")
QUALIFIED = re.compile(r"((?:\w+\s*\.\s*)+)$")
COMMENT_OR_STRING = re.compile(
    r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\$?"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])\'', re.S)


def source_files(repo):
    for root in ROOTS:
        for folder, dirs, files in os.walk(os.path.join(repo, root)):
            dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
            for name in files:
                if name.endswith(".cs"):
                    path = os.path.join(folder, name)
                    yield os.path.relpath(folder, repo), path


def strip(text):
    # Keeps the line structure; only what a comment or a string literal says is dropped.
    return COMMENT_OR_STRING.sub(lambda m: " " * 0 + "\n" * m.group(0).count("\n"), text)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--repo", default=os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
    parser.add_argument("--edges", action="store_true", help="list the type names behind each edge of a cycle")
    args = parser.parse_args()

    code = {}
    declared_in = defaultdict(set)
    namespace_of = {}
    for folder, path in source_files(args.repo):
        with open(path, encoding="utf-8") as f:
            text = strip(f.read())
        code[path] = (folder, text)
        own = NAMESPACE.search(text)
        for name in DECLARATION.findall(text):
            declared_in[name].add(folder)
            namespace_of[(name, folder)] = own.group(1) if own else ""

    # A name declared in two folders cannot say which one a file means; it is left out and listed.
    ambiguous = sorted(n for n, fs in declared_in.items() if len(fs) > 1)
    owner = {n: next(iter(fs)) for n, fs in declared_in.items() if len(fs) == 1}

    edges = defaultdict(lambda: defaultdict(set))
    for path, (folder, text) in code.items():
        members = set(MEMBER.findall(text))
        visible = visible_namespaces(text)
        for match in WORD.finditer(text):
            word = match.group(0)
            target = owner.get(word)
            if not target or target == folder or word in members:
                continue
            # After a dot a name is a type only when what stands before it is its namespace, in
            # full or its last parts (Level.WallColour); engine.Time or x.Settings are members that
            # share a type's name, and NarrowPath.Platform.Store names a namespace, not the Store.
            before = QUALIFIED.search(text, 0, match.start())
            qualifier = re.sub(r"\s", "", before.group(1)).rstrip(".") if before else ""
            declared = namespace_of[(word, target)]
            qualified = bool(qualifier) and (declared == qualifier or declared.endswith("." + qualifier))
            if qualifier and not qualified:
                continue
            # A type of a namespace the file neither is in nor uses is some other library's
            # namesake (the physics library's Settings), unless the name is spelled out in full.
            if namespace_of[(word, target)] not in visible and not qualified:
                continue
            edges[folder][target].add(word)

    groups = strongly_connected(sorted(set(f for f, _ in code.values())), edges)
    cycles = [g for g in groups if len(g) > 1]
    print(f"{len(cycles)} folder cycles, {sum(len(g) for g in cycles)} folders in them, "
          f"{len(set(f for f, _ in code.values()))} folders read")
    for group in sorted(cycles, key=lambda g: (-len(g), g)):
        print(f"cycle of {len(group)}: " + ", ".join(sorted(group)))
        if args.edges:
            members = set(group)
            for source in sorted(group):
                for target in sorted(t for t in edges[source] if t in members):
                    print(f"    {source} -> {target}: " + ", ".join(sorted(edges[source][target])))
    if ambiguous:
        print("names declared in more than one folder (not counted): " + ", ".join(ambiguous))
    return 0


USING = re.compile(r"^\s*using\s+(?:static\s+)?([\w.]+)\s*;", re.M)


def visible_namespaces(text):
    """The file's namespace with its enclosing ones, and those it names in using lines."""
    visible = set(USING.findall(text))
    own = NAMESPACE.search(text)
    if own:
        parts = own.group(1).split(".")
        visible.update(".".join(parts[:i]) for i in range(1, len(parts) + 1))
    return visible


def strongly_connected(nodes, edges):
    """Tarjan's algorithm, iterative so deep trees do not hit the recursion limit."""
    index, low, on_stack, stack, groups = {}, {}, set(), [], []
    counter = 0
    for start in nodes:
        if start in index:
            continue
        work = [(start, iter(sorted(edges[start])))]
        index[start] = low[start] = counter
        counter += 1
        stack.append(start)
        on_stack.add(start)
        while work:
            node, children = work[-1]
            advanced = False
            for child in children:
                if child not in index:
                    index[child] = low[child] = counter
                    counter += 1
                    stack.append(child)
                    on_stack.add(child)
                    work.append((child, iter(sorted(edges[child]))))
                    advanced = True
                    break
                if child in on_stack:
                    low[node] = min(low[node], index[child])
            if advanced:
                continue
            work.pop()
            if work:
                low[work[-1][0]] = min(low[work[-1][0]], low[node])
            if low[node] == index[node]:
                group = []
                while True:
                    member = stack.pop()
                    on_stack.discard(member)
                    group.append(member)
                    if member == node:
                        break
                groups.append(group)
    return groups


if __name__ == "__main__":
    sys.exit(main())
