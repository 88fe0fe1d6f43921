"""Node and rectangle builders shared by the layout scripts: a layout node is a dict with a name, a
widget kind (or an included template), a rectangle and the widget's properties (format:
assets/UIPanels/README.md). Only what is given is written, so the JSON stays small."""


def n(name, kind="Node", rect=None, props=None, children=None, add=None, active=None, include=None):
    node = {"name": name}
    if include:
        node["include"] = include
    else:
        node["kind"] = kind
    if add:
        node["add"] = add
    if rect is not None:
        node["rect"] = rect
    if props:
        node["props"] = props
    if active is not None:
        node["active"] = active
    if children:
        node["children"] = children
    return node


def r(anchor="center", pos=None, size=None, **more):
    rect = {"anchor": anchor}
    if pos is not None:
        rect["pos"] = pos
    if size is not None:
        rect["size"] = size
    rect.update(more)
    return rect
