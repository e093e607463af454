/* A growing text buffer: what open_memstream gives on Linux, written out
 * here because Windows' C library has no such thing. */
#include "internal.h"

#include <stdarg.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

static int reserve(orv_text *t, size_t more)
{
    if (t->failed) return -1;
    if (t->len + more + 1 <= t->cap) return 0;
    size_t cap = t->cap ? t->cap : 256;
    while (cap < t->len + more + 1) cap *= 2;
    char *bigger = realloc(t->buf, cap);
    if (!bigger) {
        t->failed = 1;
        return -1;
    }
    t->buf = bigger;
    t->cap = cap;
    return 0;
}

void orv_text_putc(orv_text *t, char c)
{
    if (reserve(t, 1) != 0) return;
    t->buf[t->len++] = c;
    t->buf[t->len] = 0;
}

void orv_text_puts(orv_text *t, const char *s)
{
    size_t n = strlen(s);
    if (reserve(t, n) != 0) return;
    memcpy(t->buf + t->len, s, n + 1);
    t->len += n;
}

void orv_text_printf(orv_text *t, const char *format, ...)
{
    va_list args;
    va_start(args, format);
    int n = vsnprintf(NULL, 0, format, args);
    va_end(args);
    if (n < 0) {
        t->failed = 1;
        return;
    }
    if (reserve(t, (size_t)n) != 0) return;
    va_start(args, format);
    vsnprintf(t->buf + t->len, (size_t)n + 1, format, args);
    va_end(args);
    t->len += (size_t)n;
}

char *orv_text_take(orv_text *t, size_t *len)
{
    if (t->failed || reserve(t, 0) != 0) {
        free(t->buf);
        *t = (orv_text){0};
        if (len) *len = 0;
        return NULL;
    }
    char *text = t->buf;
    if (len) *len = t->len;
    *t = (orv_text){0};
    return text;
}
