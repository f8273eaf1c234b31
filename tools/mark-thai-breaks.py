#!/usr/bin/env python3
"""Marks word boundaries in the Thai texts of XML content files with zero-width spaces (U+200B).

Thai writes no spaces between words; the game breaks lines at these marks. Word boundaries come from
ICU's Thai dictionary (the system's libicuuc), with a list of loanwords and names it would split.
Running it again gives the same result (old marks are removed first).

usage: python3 tools/mark-thai-breaks.py FILE.xml...
"""
import ctypes
import ctypes.util
import glob
import os
import re
import sys

ZWSP = "\u200b"
# Names and loanwords ICU's dictionary cuts apart (check-in, Martin, Lumen Bay, Naon, ...).
KEEP = ["เช็กอิน", "มาร์ติน", "ลูเมนเบย์", "นาอน", "แซอัน", "หลางเสวี่ย", "การเตรียม", "แบล็กมูน", "บาริสต้า",
        "เปียโน", "วอลเตอร์", "บูติก", "ยีนส์", "เดต", "รีไซทัล", "ฮู้ดดี้", "แพ็กเกจ", "คาร์ดิแกน", "คีย์", "โกลด์", "เดรส", "แอชคอมบ์", "เพลง"]
THAI = re.compile("[\u0e00-\u0e7f]+")
UBRK_WORD = 1


def load_icu():
    name = ctypes.util.find_library("icuuc")
    candidates = [name] if name else []
    for folder in ("/usr/lib/x86_64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib"):
        candidates += sorted(glob.glob(os.path.join(folder, "libicuuc.so.*")))
    for candidate in candidates:
        try:
            lib = ctypes.CDLL(candidate)
        except OSError:
            continue
        # ICU's C functions carry the major version as a suffix ("ubrk_open_72").
        version = re.search(r"\.so\.(\d+)", os.path.realpath(candidate) if os.path.exists(candidate) else candidate)
        for suffix in ([f"_{version.group(1)}"] if version else []) + [""]:
            if hasattr(lib, "ubrk_open" + suffix):
                return lib, suffix
    sys.exit("mark-thai-breaks: ICU (libicuuc) is needed: apt-get install libicu-dev or libicu72")


ICU, SUFFIX = load_icu()


def icu(name, restype, *argtypes):
    f = getattr(ICU, name + SUFFIX)
    f.restype = restype
    f.argtypes = list(argtypes)
    return f


ubrk_open = icu("ubrk_open", ctypes.c_void_p, ctypes.c_int, ctypes.c_char_p, ctypes.c_void_p, ctypes.c_int32, ctypes.POINTER(ctypes.c_int))
ubrk_first = icu("ubrk_first", ctypes.c_int32, ctypes.c_void_p)
ubrk_next = icu("ubrk_next", ctypes.c_int32, ctypes.c_void_p)
ubrk_close = icu("ubrk_close", None, ctypes.c_void_p)


def words(text):
    units = text.encode("utf-16-le")
    buffer = ctypes.create_string_buffer(units)
    error = ctypes.c_int(0)
    it = ubrk_open(UBRK_WORD, b"th", buffer, len(units) // 2, ctypes.byref(error))
    if error.value > 0:
        sys.exit(f"mark-thai-breaks: ICU error {error.value}")
    out, start = [], ubrk_first(it)
    while (end := ubrk_next(it)) != -1:
        out.append(units[start * 2:end * 2].decode("utf-16-le"))
        start = end
    ubrk_close(it)
    return out


def mark(run):
    for word in KEEP:
        i = run.find(word)
        if i >= 0:
            parts = [p for p in (run[:i], word, run[i + len(word):]) if p]
            return ZWSP.join(p if p == word else mark(p) for p in parts)
    return ZWSP.join(words(run)) if len(run) > 1 else run


def mark_value(value):
    return THAI.sub(lambda m: mark(m.group(0)), value.replace(ZWSP, ""))


def main(files):
    attribute = re.compile(r"=(\"[^\"]*\"|'[^']*')")
    for path in files:
        with open(path, encoding="utf-8") as f:
            text = f.read()
        marked = attribute.sub(
            lambda m: "=" + m.group(1)[0] + mark_value(m.group(1)[1:-1]) + m.group(1)[0] if THAI.search(m.group(1)) else m.group(0), text)
        if marked != text:
            with open(path, "w", encoding="utf-8") as f:
                f.write(marked)
            print("marked", path)


if __name__ == "__main__":
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    main(sys.argv[1:])
