"""The stick-figure fighter: bones, slots, skins (colours and weapons) and every animation.

Poses are written in world angles (degrees: 0 points forward, the way the figure faces; 90 up;
180 back; 270 down) and turned into the bones' local rotations here. A grounded pose puts the
lowest foot on the ground by itself; an airborne or lying one gives the hip's height.
"""
import math

S = 4.5  # skeleton units per authoring unit: the figure stands about 980 units tall
THIGH = SHIN = 50.0
TORSO = 72.0
SHOULDER = 66.0
UPPER_ARM = 38.0
FOREARM = 36.0
HEAD_AT = 26.0
HEAD_R = 20.0
LIMB_W = 9.0
TORSO_W = 10.5

WEAPONS = {"1": None, "2": "knife", "3": "keyboard"}

# slot name -> (bone, attachment)
SLOTS = [
    ("armB_up", "armB_up", "armB_up"), ("armB_lo", "armB_lo", "armB_lo"),
    ("legB_up", "legB_up", "legB_up"), ("legB_lo", "legB_lo", "legB_lo"), ("footB", "footB", "footB"),
    ("torso", "torso", "torso"), ("belt", "hip", "belt"),
    ("legF_up", "legF_up", "legF_up"), ("legF_lo", "legF_lo", "legF_lo"), ("footF", "footF", "footF"),
    ("head", "neck", "head"), ("accent", "neck", "band"),
    ("weapon", "weapon", None),
    ("armF_up", "armF_up", "armF_up"), ("armF_lo", "armF_lo", "armF_lo"),
]


def s(v):
    return round(v * S, 2)


def pt(x, y):
    return [s(x), s(y)]


def bones():
    b = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "x": 0, "y": s(104.5)},
        {"name": "torso", "parent": "hip", "rotation": 90, "length": s(TORSO)},
        {"name": "neck", "parent": "torso", "x": s(TORSO), "length": s(HEAD_AT + HEAD_R)},
    ]
    for side in "BF":
        b += [
            {"name": f"arm{side}_up", "parent": "torso", "x": s(SHOULDER), "rotation": 180, "length": s(UPPER_ARM)},
            {"name": f"arm{side}_lo", "parent": f"arm{side}_up", "x": s(UPPER_ARM), "length": s(FOREARM)},
        ]
    b.append({"name": "weapon", "parent": "armF_lo", "x": s(FOREARM)})
    for side in "BF":
        b += [
            {"name": f"leg{side}_up", "parent": "hip", "rotation": -90, "length": s(THIGH)},
            {"name": f"leg{side}_lo", "parent": f"leg{side}_up", "x": s(THIGH), "length": s(SHIN)},
            {"name": f"foot{side}", "parent": f"leg{side}_lo", "x": s(SHIN), "rotation": 90},
        ]
    return b


def line(x0, y0, x1, y1, w, color):
    return {"type": "line", "from": pt(x0, y0), "to": pt(x1, y1), "width": s(w), "color": color}


def body_attachments(front, back, accent=None, belt=None, eye="#FFFFFF"):
    """The body of one colour scheme: front limbs and torso in `front`, back limbs in `back`."""
    a = {
        "armB_up": {"armB_up": [line(0, 0, UPPER_ARM, 0, LIMB_W, back)]},
        "armB_lo": {"armB_lo": [line(0, 0, FOREARM, 0, LIMB_W, back), circle(FOREARM, 0, 6.2, back)]},
        "legB_up": {"legB_up": [line(0, 0, THIGH, 0, LIMB_W, back)]},
        "legB_lo": {"legB_lo": [line(0, 0, SHIN, 0, LIMB_W, back)]},
        "footB": {"footB": [line(0, 0, 9, 0, LIMB_W * 0.9, back)]},
        "torso": {"torso": [line(0, 0, TORSO, 0, TORSO_W, front)]},
        "legF_up": {"legF_up": [line(0, 0, THIGH, 0, LIMB_W, front)]},
        "legF_lo": {"legF_lo": [line(0, 0, SHIN, 0, LIMB_W, front)]},
        "footF": {"footF": [line(0, 0, 9, 0, LIMB_W * 0.9, front)]},
        "head": {"head": [line(0, 0, 8, 0, 8, front), circle(HEAD_AT, 0, HEAD_R, front),
                          circle(HEAD_AT + 4, -9.5, 3.4, eye)]},
        "armF_up": {"armF_up": [line(0, 0, UPPER_ARM, 0, LIMB_W, front)]},
        "armF_lo": {"armF_lo": [line(0, 0, FOREARM, 0, LIMB_W, front), circle(FOREARM, 0, 6.2, front)]},
        "accent": {"band": []},
        "belt": {"belt": []},
    }
    if accent:
        # A headband with its knot flying behind the head.
        a["accent"]["band"] = [
            {"type": "rect", "center": pt(HEAD_AT + 7, 0), "size": [s(6), s(2 * HEAD_R + 1)], "radius": s(2), "color": accent},
            {"type": "poly", "points": [pt(HEAD_AT + 9, 19), pt(HEAD_AT + 5, 19), pt(HEAD_AT + 2, 33), pt(HEAD_AT + 9, 29)], "color": accent},
        ]
    if belt:
        a["belt"]["belt"] = [{"type": "rect", "center": pt(0, 0), "size": [s(16), s(6)], "radius": s(2), "color": belt}]
    return a


def circle(x, y, r, color):
    return {"type": "circle", "center": pt(x, y), "radius": s(r), "color": color}


def knife():
    """A melon knife: a short wooden grip and a long, wide, square-tipped blade."""
    return [
        {"type": "rect", "center": pt(4, 0), "size": [s(18), s(6.5)], "radius": s(2), "color": "#7A4B24"},
        {"type": "rect", "center": pt(14, 0), "size": [s(3.5), s(11)], "radius": s(1), "color": "#3B3F46"},
        {"type": "poly", "points": [pt(15.5, -5.5), pt(66, -6.5), pt(72, 6), pt(15.5, 8.5)], "color": "#BFC6CE"},
        line(17, 6.2, 68, 4.8, 2.2, "#EEF3F7"),
        line(17, -4.5, 64, -5.4, 1.6, "#8C949E"),
    ]


def keyboard():
    """A mechanical keyboard held by one end: dark case, two rows of keys, a space bar, a red escape key."""
    shapes = [{"type": "rect", "center": pt(34, 0), "size": [s(68), s(22)], "radius": s(3), "color": "#34373E"}]
    for row, y in enumerate((5, -1)):
        for k in range(8):
            x = 7 + k * 7.6 + (1.8 if row else 0)
            color = "#E0483E" if row == 0 and k == 7 else "#DCDFE5"
            shapes.append({"type": "rect", "center": pt(x, y), "size": [s(5.6), s(4.6)], "radius": s(1), "color": color})
    shapes.append({"type": "rect", "center": pt(36, -7), "size": [s(30), s(4.2)], "radius": s(1), "color": "#DCDFE5"})
    return shapes


SKINS = {
    "default": dict(front="#2B2D33", back="#5A5F69"),
    "black": dict(front="#141519", back="#464A52", accent="#5E6370"),
    "blue": dict(front="#2F6FDB", back="#88A9E6", accent="#FFFFFF"),
    "red": dict(front="#D23C3C", back="#E99494", accent="#2B2D33"),
    "green": dict(front="#2E8B57", back="#8CC3A3", accent="#F2C14E"),
    "boss": dict(front="#5B2A86", back="#A486C4", accent="#F2B631", belt="#F2B631"),
    "color presets/french": dict(front="#1F3A93", back="#7F92CF", accent="#E0312E", belt="#FFFFFF"),
    "color presets/gold": dict(front="#9A6B12", back="#D9B86A", accent="#2B2D33", belt="#2B2D33"),
}


def skins():
    out = {}
    for name, colours in SKINS.items():
        skin = {slot: {att: {"shapes": shapes} for att, shapes in atts.items()} for slot, atts in body_attachments(**colours).items()}
        if name == "default":
            skin["weapon"] = {"knife": {"shapes": knife()}, "keyboard": {"shapes": keyboard()}}
        out[name] = skin
    return out


# ---- poses ---------------------------------------------------------------------------------------

class Pose:
    def __init__(self, torso=90, head=90, aB=(257, 263), aF=(283, 278), lB=(263, 268), lF=(277, 272),
                 w=None, hip=None, dx=0.0, lift=0.0):
        self.torso, self.head, self.aB, self.aF, self.lB, self.lF = torso, head, aB, aF, lB, lF
        self.w = w          # weapon world angle (None: follows the forearm by the weapon's grip)
        self.hip = hip      # (x, y) for airborne or lying poses; None: stand on the ground
        self.dx = dx        # hip shift forward on the ground
        self.lift = lift    # extra height above the ground

    def but(self, **kw):
        p = Pose(self.torso, self.head, self.aB, self.aF, self.lB, self.lF, self.w, self.hip, self.dx, self.lift)
        for k, v in kw.items():
            setattr(p, k, v)
        return p

    def hip_position(self):
        if self.hip is not None:
            return self.hip
        def foot(leg):
            return THIGH * math.sin(math.radians(leg[0])) + SHIN * math.sin(math.radians(leg[1]))
        lowest = min(foot(self.lB), foot(self.lF)) - LIMB_W / 2
        return (self.dx, -lowest + self.lift)


GRIP = {"1": 0, "2": 50, "3": 70}      # weapon angle from the forearm when none is given


def local_angles(p, weapon):
    w = p.w if p.w is not None else p.aF[1] + GRIP[weapon]
    return {
        "torso": p.torso,
        "neck": p.head - p.torso,
        "armB_up": p.aB[0] - p.torso, "armB_lo": p.aB[1] - p.aB[0],
        "armF_up": p.aF[0] - p.torso, "armF_lo": p.aF[1] - p.aF[0],
        "weapon": w - p.aF[1],
        "legB_up": p.lB[0], "legB_lo": p.lB[1] - p.lB[0],
        "legF_up": p.lF[0], "legF_lo": p.lF[1] - p.lF[0],
    }


def norm(a):
    a = a % 360
    return a - 360 if a > 180 else a


def animation(keys, weapon, events=(), attachment=None, duration=None):
    """keys: [(time, Pose, curve)], the curve easing the way into that key; events: [(time, name)];
    attachment: [(time, name or None)] for the weapon slot (the weapon's own by default)."""
    bones_out = {}
    prev = {}
    for i, (t, pose, _) in enumerate(keys):
        # In the file a key's curve eases the way to the next key.
        curve = keys[i + 1][2] if i + 1 < len(keys) else None
        for bone, angle in local_angles(pose, weapon).items():
            a = norm(angle)
            if bone in prev:  # turn the short way from the last key
                while a - prev[bone] > 180:
                    a -= 360
                while a - prev[bone] < -180:
                    a += 360
            prev[bone] = a
            key = {"time": round(t, 4), "value": round(a, 2)}
            if curve:
                key["curve"] = curve
            bones_out.setdefault(bone, {"rotate": []})["rotate"].append(key)
        hx, hy = pose.hip_position()
        key = {"time": round(t, 4), "x": s(hx), "y": s(hy)}
        if curve:
            key["curve"] = curve
        bones_out.setdefault("hip", {"translate": []})["translate"].append(key)
    anim = {"duration": round(duration if duration is not None else keys[-1][0], 4), "bones": bones_out}
    held = WEAPONS[weapon]
    anim["slots"] = {"weapon": {"attachment": [{"time": t, "name": n} for t, n in (attachment or [(0, held)])]}}
    if events:
        anim["events"] = [{"time": round(t, 4), "name": n} for t, n in events]
    return anim


SMOOTH = "InOutSine"


def loop(poses, period, weapon, events=()):
    n = len(poses)
    keys = [(period * i / n, p, SMOOTH) for i, p in enumerate(poses)] + [(period, poses[0], SMOOTH)]
    return animation(keys, weapon, events, duration=period)


# Stances, with each weapon's grip where it differs.
def stand(w):
    return Pose(w={"1": None, "2": 300, "3": 278}[w])


def guard(w):
    base = Pose(torso=82, head=88, aF=(330, 62), aB=(302, 82), lB=(246, 266), lF=(300, 280), dx=-3)
    if w == "2":
        return base.but(w=72)
    if w == "3":
        return base.but(aF=(318, 78), aB=(322, 84), w=102)
    return base


def guard_bob(w):
    g = guard(w)
    return g.but(torso=g.torso + 2, lB=(243, 268), lF=(303, 282), aF=(g.aF[0] + 4, g.aF[1] + 4))


def arms_guard(p, w):
    g = guard(w)
    return p.but(aF=g.aF, aB=g.aB, w=g.w, torso=min(p.torso, 84))


def walk_poses():
    return [
        Pose(torso=88, lF=(300, 282), lB=(246, 256), aF=(252, 262), aB=(290, 296)),
        Pose(torso=88, lF=(273, 268), lB=(287, 236), aF=(270, 272), aB=(270, 272)),
        Pose(torso=88, lF=(246, 256), lB=(300, 282), aF=(290, 296), aB=(252, 262)),
        Pose(torso=88, lF=(287, 236), lB=(273, 268), aF=(270, 272), aB=(270, 272)),
    ]


def run_poses():
    return [
        Pose(torso=74, lF=(336, 282), lB=(236, 212), aF=(236, 322), aB=(322, 58)),
        Pose(torso=76, lF=(300, 252), lB=(272, 224), aF=(270, 340), aB=(282, 20)),
        Pose(torso=74, lF=(236, 212), lB=(336, 282), aF=(322, 58), aB=(236, 322)),
        Pose(torso=76, lF=(272, 224), lB=(300, 252), aF=(282, 20), aB=(270, 340)),
    ]


def with_weapon_swing(p, w):
    """Walking and running with a weapon: the front arm keeps its swing, the weapon its grip."""
    return p if w == "1" else p.but(w=None)


def hurt_keys(w, part):
    g = guard(w)
    if part == "head":
        hit = g.but(torso=110, head=128, aF=(205, 150), aB=(160, 128), w=None, dx=-8)
        mid = g.but(torso=100, head=108, dx=-4)
    elif part == "body":
        hit = g.but(torso=58, head=38, aF=(285, 165), aB=(292, 175), lF=(292, 262), lB=(240, 262), w=None, dx=-10)
        mid = g.but(torso=70, head=62, dx=-5)
    else:
        hit = g.but(torso=96, head=95, aF=(30, 40), aB=(150, 138), lF=(258, 300), lB=(238, 262), w=None, dx=-6)
        mid = g.but(torso=90, lF=(280, 290), dx=-3)
    return [(0, g, None), (0.08, hit, "OutQuad"), (0.26, mid, SMOOTH), (0.45, g, SMOOTH)]


def block_keys(w, part):
    g = guard(w)
    if part == "head":
        hold = g.but(torso=84, head=80, aF=(62, 122), aB=(84, 150), w={"1": None, "2": 175, "3": 178}[w], dx=-5)
    elif part == "body":
        hold = g.but(torso=78, head=84, aF=(300, 84), aB=(312, 92), w={"1": None, "2": 92, "3": 92}[w], dx=-6)
    else:
        hold = g.but(torso=86, lF=(345, 272), aF=(318, 70), w={"1": None, "2": 260, "3": 262}[w], lift=0, dx=-4)
    return [(0, g, None), (0.06, hold, "OutQuad"), (0.3, hold, None), (0.45, g, SMOOTH)]


def die_keys(w):
    g = guard(w)
    return [
        (0, g, None),
        (0.12, g.but(torso=108, head=124, aF=(200, 160), aB=(150, 120), w=None, dx=-6), "OutQuad"),
        (0.3, g.but(torso=120, head=130, aF=(190, 170), aB=(170, 150), lF=(292, 252), lB=(252, 236), w=None, dx=-14), SMOOTH),
        (0.55, g.but(torso=152, head=150, aF=(150, 160), aB=(175, 190), lF=(330, 305), lB=(318, 292), w=None, hip=(-30, 48)), "InQuad"),
        (0.75, g.but(torso=183, head=166, aF=(150, 175), aB=(200, 192), lF=(6, 358), lB=(358, 354), w=None, hip=(-40, 15)), "OutQuad"),
        (1.0, g.but(torso=181, head=168, aF=(156, 178), aB=(196, 190), lF=(4, 0), lB=(358, 356), w=None, hip=(-40, 14)), SMOOTH),
    ]


def draw_keys(w):
    g = guard(w)
    st = stand(w)
    if w == "1":
        ready = g.but(aF=(322, 40), aB=(318, 34))
        return [(0, st, None), (0.2, ready, SMOOTH), (0.32, ready.but(aF=(326, 44), aB=(314, 30)), SMOOTH), (0.5, g, SMOOTH)]
    reach = st.but(torso=88, aF=(112, 168), w=230)
    return [(0, st, None), (0.2, reach, SMOOTH), (0.36, g.but(aF=(20, 80), w=110), "OutQuad"), (0.5, g, SMOOTH)]


def victory_keys(w):
    st = stand(w)
    up = st.but(aF=(82, 92), aB=(240, 258), w={"1": None, "2": 95, "3": 100}[w])
    hop = up.but(lift=14, lF=(282, 262), lB=(258, 254))
    return [(0, st, None), (0.25, up, "OutQuad"), (0.45, hop, "OutQuad"), (0.65, up, "InQuad"),
            (0.85, up.but(aF=(86, 96)), SMOOTH), (1.2, up, SMOOTH)]


def jump_keys(w, phase):
    g = guard(w)
    crouch = g.but(torso=68, head=80, lF=(332, 246), lB=(300, 242), aF=(222, 232), aB=(212, 222), w=None)
    if phase == "A":
        return [(0, g, None), (0.267, crouch, "OutQuad")], ()
    if phase == "B":
        tuck = g.but(hip=(0, 104.5), torso=86, lF=(22, 272), lB=(330, 252), aF=(62, 82), aB=(102, 112), w=None)
        return [(0, tuck, None), (0.2, tuck.but(lF=(28, 276), aF=(68, 86)), SMOOTH), (0.4, tuck, SMOOTH)], ()
    if phase == "C":
        fall = g.but(hip=(0, 104.5), torso=84, lF=(286, 276), lB=(264, 258), aF=(28, 18), aB=(150, 162), w=None)
        return [(0, fall, None), (0.2, fall.but(aF=(34, 24), aB=(144, 156)), SMOOTH), (0.4, fall, SMOOTH)], ()
    return [(0, crouch, None), (0.15, g, "OutQuad")], [(0, "step")]


# Attacks: (keys, hit times). Each key is (time, pose, curve to the next key).
def attacks():
    out = {}
    g1 = guard("1")
    out["1/punch"] = ([
        (0, g1, None), (0.12, g1.but(torso=86, aF=(250, 30)), "OutQuad"),
        (0.25, g1.but(torso=72, aF=(2, 2), aB=(280, 70), lF=(306, 286), dx=8), "OutQuad"),
        (0.4, g1.but(torso=74, aF=(4, 8), dx=6), SMOOTH), (0.6, g1, SMOOTH)], [0.25])
    out["1/jab_combo"] = ([
        (0, g1, None), (0.2, g1.but(torso=76, aF=(2, 2), dx=4), "OutQuad"), (0.32, g1, SMOOTH),
        (0.45, g1.but(torso=70, aB=(6, 4), aF=(300, 70), dx=6), "OutQuad"), (0.57, g1, SMOOTH),
        (0.7, g1.but(torso=74, aF=(6, 8), dx=5), "OutQuad"), (0.9, g1, SMOOTH)], [0.2, 0.45, 0.7])
    out["1/kick"] = ([
        (0, g1, None), (0.12, g1.but(torso=94, lF=(8, 252)), "OutQuad"),
        (0.3, g1.but(torso=104, head=96, lF=(328, 334), aF=(320, 70), dx=-6), "OutQuad"),
        (0.5, g1.but(torso=96, lF=(10, 258)), SMOOTH), (0.7, g1, SMOOTH)], [0.3])
    out["1/uppercut"] = ([
        (0, g1, None), (0.14, g1.but(torso=74, aF=(262, 330), lF=(312, 252), lB=(238, 246)), "OutQuad"),
        (0.3, g1.but(torso=96, head=100, aF=(62, 96), aB=(290, 80), dx=6, lift=6), "OutQuad"),
        (0.48, g1.but(torso=92, aF=(70, 100)), SMOOTH), (0.7, g1, SMOOTH)], [0.3])
    out["1/flying_kick"] = ([
        (0, g1, None), (0.15, g1.but(torso=70, lF=(330, 246), lB=(298, 242)), "OutQuad"),
        (0.3, g1.but(hip=(18, 150), torso=100, lF=(22, 268), lB=(300, 228), aF=(200, 190), aB=(150, 160)), "OutQuad"),
        (0.45, g1.but(hip=(40, 168), torso=112, head=100, lF=(10, 10), lB=(252, 300), aF=(196, 186), aB=(146, 156)), SMOOTH),
        (0.65, g1.but(hip=(36, 128), torso=100, lF=(330, 300), lB=(270, 266)), "InQuad"),
        (0.78, g1.but(torso=72, lF=(330, 248), lB=(298, 242), dx=26), "OutQuad"), (0.9, g1, SMOOTH)], [0.45])
    out["1/whirlwind_kick"] = ([
        (0, g1, None), (0.15, g1.but(torso=100, lF=(20, 262), aF=(180, 170), aB=(200, 200)), "OutQuad"),
        (0.35, g1.but(torso=118, head=100, lF=(26, 26), lB=(266, 270), aF=(176, 166), aB=(206, 204)), "OutQuad"),
        (0.5, g1.but(torso=100, lF=(286, 276), lB=(254, 262), aF=(240, 250), aB=(300, 310)), SMOOTH),
        (0.65, g1.but(torso=122, head=104, lB=(30, 32), lF=(268, 274), aF=(200, 196), aB=(166, 160)), "OutQuad"),
        (0.82, g1.but(torso=96, lB=(300, 270)), SMOOTH), (1.0, g1, SMOOTH)], [0.35, 0.65])
    out["1/palm_strike"] = ([
        (0, g1, None), (0.12, g1.but(torso=96, aF=(238, 300)), "OutQuad"),
        (0.28, g1.but(torso=70, aF=(354, 12), lF=(300, 290), lB=(240, 250), dx=10), "OutQuad"),
        (0.42, g1.but(torso=72, aF=(356, 14), dx=8), SMOOTH), (0.6, g1, SMOOTH)], [0.28])
    out["1/headbutt"] = ([
        (0, g1, None), (0.14, g1.but(torso=106, head=118, dx=-6), "OutQuad"),
        (0.3, g1.but(torso=46, head=22, aF=(222, 232), aB=(210, 222), lF=(304, 290), dx=12), "OutQuad"),
        (0.42, g1.but(torso=52, head=32, aF=(226, 236), aB=(214, 224), dx=10), SMOOTH), (0.6, g1, SMOOTH)], [0.3])

    g2 = guard("2")
    chop = g2.but(torso=66, aF=(330, 318), w=298, lF=(304, 288), dx=10)
    out["2/slash"] = ([
        (0, g2, None), (0.15, g2.but(torso=96, aF=(102, 124), w=152), "OutQuad"),
        (0.32, chop, "OutQuad"), (0.46, chop.but(aF=(300, 290), w=268), SMOOTH), (0.7, g2, SMOOTH)], [0.32])
    out["2/double_slash"] = ([
        (0, g2, None), (0.14, g2.but(torso=96, aF=(102, 124), w=152), "OutQuad"),
        (0.3, chop, "OutQuad"), (0.42, chop.but(aF=(290, 280), w=250), SMOOTH),
        (0.6, g2.but(torso=94, aF=(46, 62), w=78, dx=6), "OutQuad"), (0.9, g2, SMOOTH)], [0.3, 0.6])
    out["2/thrust"] = ([
        (0, g2, None), (0.13, g2.but(torso=90, aF=(248, 2), w=2, dx=-6), "OutQuad"),
        (0.3, g2.but(torso=70, aF=(0, 0), w=0, aB=(210, 230), lF=(308, 292), lB=(238, 248), dx=16), "OutQuad"),
        (0.45, g2.but(torso=72, aF=(2, 2), w=2, dx=14), SMOOTH), (0.7, g2, SMOOTH)], [0.3])
    spin = [(0, g2, None), (0.12, g2.but(aF=(60, 80), w=80), SMOOTH)]
    angle, t = 80, 0.12
    for hit in (0.3, 0.55, 0.8):
        for step in range(4):
            t2 = t + (hit - t) * (step + 1) / 4 if step < 3 else hit
            angle -= 90 if step < 3 else 0
            spin.append((t2, g2.but(torso=78 if step % 2 else 86, aF=(angle + 10, angle), w=angle, dx=6 if step == 3 else 2), None))
        angle -= 90
        t = hit
    spin.append((1.1, g2, SMOOTH))
    out["2/spin_slash"] = (spin, [0.3, 0.55, 0.8])
    out["2/leap_chop"] = ([
        (0, g2, None), (0.15, g2.but(torso=68, lF=(330, 246), lB=(300, 242), aF=(250, 270), w=300), "OutQuad"),
        (0.35, g2.but(hip=(24, 172), torso=98, lF=(20, 270), lB=(300, 236), aF=(108, 130), w=162), SMOOTH),
        (0.55, g2.but(torso=58, head=60, aF=(322, 300), w=288, lF=(310, 252), lB=(236, 246), dx=40), "OutQuad"),
        (0.75, g2.but(torso=62, aF=(318, 296), w=284, lF=(310, 252), lB=(236, 246), dx=40), SMOOTH),
        (1.0, g2, SMOOTH)], [0.55])

    g3 = guard("3")
    out["3/keyboard_swing"] = ([
        (0, g3, None), (0.16, g3.but(torso=98, aF=(112, 152), aB=(122, 160), w=172), "OutQuad"),
        (0.35, g3.but(torso=74, aF=(0, 6), aB=(352, 2), w=8, lF=(306, 290), dx=10), "OutQuad"),
        (0.52, g3.but(torso=76, aF=(318, 298), aB=(326, 300), w=286, dx=8), SMOOTH), (0.8, g3, SMOOTH)], [0.35])
    barrage = [(0, g3, None)]
    for i, hit in enumerate((0.2, 0.4, 0.6, 0.8)):
        barrage.append((hit - 0.1, g3.but(aF=(300, 54), aB=(306, 60), w=58, torso=84), SMOOTH))
        barrage.append((hit, g3.but(aF=(352, 2), aB=(350, 4), w=2, torso=74 - (i % 2) * 4, dx=8), "OutQuad"))
    barrage.append((1.0, g3, SMOOTH))
    out["3/key_barrage"] = (barrage, [0.2, 0.4, 0.6, 0.8])
    out["3/ctrl_alt_smash"] = ([
        (0, g3, None), (0.28, g3.but(torso=100, head=96, aF=(96, 104), aB=(102, 108), w=112, lift=4), "OutQuad"),
        (0.55, g3.but(torso=50, head=44, aF=(332, 300), aB=(336, 302), w=282, lF=(306, 250), lB=(238, 246), dx=10), "InQuad"),
        (0.75, g3.but(torso=54, head=48, aF=(330, 298), aB=(334, 300), w=280, lF=(306, 250), lB=(238, 246), dx=10), SMOOTH),
        (1.0, g3, SMOOTH)], [0.55])
    low = g3.but(torso=62, head=70, lF=(318, 244), lB=(296, 240))
    out["3/spacebar_sweep"] = ([
        (0, g3, None), (0.18, low.but(aF=(230, 250), aB=(236, 256), w=200), "OutQuad"),
        (0.35, low.but(aF=(318, 340), aB=(324, 344), w=352, dx=8), "OutQuad"),
        (0.47, low.but(aF=(230, 252), aB=(236, 258), w=198), SMOOTH),
        (0.6, low.but(aF=(320, 342), aB=(326, 346), w=354, dx=8), "OutQuad"),
        (0.9, g3, SMOOTH)], [0.35, 0.6])
    return out


def build():
    anims = {}
    for w in WEAPONS:
        st, g = stand(w), guard(w)
        breathe = st.but(torso=91, aB=(254, 261), aF=(286, 281), w=None if w == "1" else st.w + 3)
        anims[f"{w}/idle"] = loop([st, breathe], 1.6, w)
        anims[f"{w}/idle active"] = loop([g, guard_bob(w)], 1.0, w)
        anims[f"{w}/walk"] = loop([with_weapon_swing(p, w) for p in walk_poses()], 0.8, w, [(0, "step"), (0.4, "step")])
        anims[f"{w}/walk_fight"] = loop([arms_guard(p, w) for p in walk_poses()], 0.8, w, [(0, "step"), (0.4, "step")])
        anims[f"{w}/run"] = loop([with_weapon_swing(p, w) for p in run_poses()], 0.5, w, [(0, "step"), (0.25, "step")])
        anims[f"{w}/run_fight"] = loop([arms_guard(p, w).but(torso=p.torso + 4) for p in run_poses()], 0.5, w, [(0, "step"), (0.25, "step")])
        anims[f"{w}/die"] = animation(die_keys(w), w, [(0.08, "hurt"), (0.75, "fall")])
        draw_att = [(0, None)] if w == "1" else [(0, None), (0.2, WEAPONS[w])]
        anims[f"{w}/draw"] = animation(draw_keys(w), w, [(0.2, "draw")], attachment=draw_att)
        for part in ("head", "body", "leg"):
            anims[f"{w}/hurt_{part}"] = animation(hurt_keys(w, part), w, [(0.06, "hurt")])
            anims[f"{w}/block_{part}"] = animation(block_keys(w, part), w, [(0.06, "block")])
        anims[f"{w}/Victory"] = animation(victory_keys(w), w)
        for phase in "ABCD":
            keys, ev = jump_keys(w, phase)
            anims[f"{w}/jump {phase}"] = animation(keys, w, ev, duration={"A": 0.267, "B": 0.4, "C": 0.4, "D": 0.15}[phase])
    for name, (keys, hits) in attacks().items():
        anims[name] = animation(keys, name[0], [(t, "hit") for t in hits])
    anims["1/block"] = animation(block_keys("1", "body"), "1", [(0.06, "block")])
    anims["1_/idle"] = anims["1/idle"]
    return {
        "name": "stickman",
        "size": [s(130), s(230)],
        "bones": bones(),
        "slots": [{"name": n, "bone": b, **({"attachment": a} if a else {})} for n, b, a in SLOTS],
        "skins": skins(),
        "events": {"hit": {}, "step": {}, "hurt": {}, "block": {}, "fall": {}, "draw": {}},
        "animations": anims,
    }
