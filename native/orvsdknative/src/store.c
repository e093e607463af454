#include "internal.h"

#include <errno.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/stat.h>
#include <unistd.h>
#ifdef _WIN32
#include <io.h>
/* Windows' C library: mkdir takes no mode, and _commit is its fsync. */
#define mkdir(path, mode) mkdir(path)
#define fsync(fd) _commit(fd)
#endif

pthread_mutex_t orv_lock = PTHREAD_MUTEX_INITIALIZER;

static char *data_dir;
static char *cloud_dir;

int orv_storage_set(void) { return data_dir != NULL; }
const char *orv_data_dir(void) { return data_dir ? data_dir : "orvsdk-data"; }
const char *orv_cloud_dir(void) { return cloud_dir ? cloud_dir : "orvsdk-cloud"; }

void orv_set_storage(const char *data, const char *cloud)
{
    if (data) {
        free(data_dir);
        data_dir = orv_strdup(data);
    }
    if (cloud) {
        free(cloud_dir);
        cloud_dir = orv_strdup(cloud);
    }
}

char *orv_strdup(const char *text)
{
    if (!text) return NULL;
    return orv_strndup_bytes(text, strlen(text));
}

char *orv_strndup_bytes(const void *bytes, size_t len)
{
    char *copy = malloc(len + 1);
    if (!copy) return NULL;
    if (len) memcpy(copy, bytes, len);
    copy[len] = 0;
    return copy;
}

void *orv_memdup(const void *bytes, size_t len)
{
    if (!bytes || !len) return NULL;
    void *copy = malloc(len);
    if (copy) memcpy(copy, bytes, len);
    return copy;
}

void orv_free_record(VoidPtrWithSize *rec)
{
    if (!rec) return;
    free(rec->array);
    free(rec);
}

char *orv_hex(const void *bytes, size_t len)
{
    static const char digits[] = "0123456789abcdef";
    const unsigned char *in = bytes;
    char *out = malloc(len * 2 + 2);
    if (!out) return NULL;
    /* A leading letter keeps even the empty name a real file name. */
    out[0] = 'x';
    for (size_t i = 0; i < len; i++) {
        out[1 + i * 2] = digits[in[i] >> 4];
        out[2 + i * 2] = digits[in[i] & 15];
    }
    out[1 + len * 2] = 0;
    return out;
}

char *orv_join(const char *a, const char *b)
{
    size_t la = strlen(a), lb = strlen(b);
    char *out = malloc(la + lb + 2);
    if (!out) return NULL;
    memcpy(out, a, la);
    out[la] = '/';
    memcpy(out + la + 1, b, lb + 1);
    return out;
}

char *orv_join3(const char *a, const char *b, const char *c)
{
    char *ab = orv_join(a, b);
    if (!ab) return NULL;
    char *abc = orv_join(ab, c);
    free(ab);
    return abc;
}

int orv_is_separator(char c)
{
#ifdef _WIN32
    if (c == '\\') return 1;
#endif
    return c == '/';
}

int orv_mkdirs(const char *path)
{
    char *copy = orv_strdup(path);
    if (!copy) return -1;
    char *start = copy + 1;
#ifdef _WIN32
    /* "C:\\" is a drive, not a folder to make. */
    if (copy[0] && copy[1] == ':') start = copy + (orv_is_separator(copy[2]) ? 3 : 2);
#endif
    for (char *p = start; *p; p++) {
        if (!orv_is_separator(*p)) continue;
        char separator = *p;
        *p = 0;
        if (mkdir(copy, 0755) != 0 && errno != EEXIST) {
            free(copy);
            return -1;
        }
        *p = separator;
    }
    int rc = (mkdir(copy, 0755) == 0 || errno == EEXIST) ? 0 : -1;
    free(copy);
    return rc;
}

static int ensure_parent(const char *path)
{
    char *copy = orv_strdup(path);
    if (!copy) return -1;
    char *slash = NULL;
    for (char *p = copy; *p; p++)
        if (orv_is_separator(*p)) slash = p;
    int rc = 0;
    if (slash && slash != copy) {
        *slash = 0;
        rc = orv_mkdirs(copy);
    }
    free(copy);
    return rc;
}

int orv_read_file(const char *path, unsigned char **out, size_t *len)
{
    *out = NULL;
    *len = 0;
    FILE *f = fopen(path, "rb");
    if (!f) return -1;
    size_t cap = 4096, used = 0;
    unsigned char *buf = malloc(cap);
    while (buf) {
        size_t got = fread(buf + used, 1, cap - used, f);
        used += got;
        if (got == 0) break;
        if (used == cap) {
            unsigned char *bigger = realloc(buf, cap * 2);
            if (!bigger) {
                free(buf);
                buf = NULL;
                break;
            }
            buf = bigger;
            cap *= 2;
        }
    }
    fclose(f);
    if (!buf) return -1;
    *out = buf;
    *len = used;
    return 0;
}

/* Written beside the target and renamed over it, so a crash never leaves
 * half a save behind. */
int orv_write_file(const char *path, const void *bytes, size_t len)
{
    if (ensure_parent(path) != 0) return -1;
    size_t n = strlen(path);
    char *tmp = malloc(n + 5);
    if (!tmp) return -1;
    memcpy(tmp, path, n);
    memcpy(tmp + n, ".tmp", 5);
    FILE *f = fopen(tmp, "wb");
    int rc = -1;
    if (f) {
        int ok = (len == 0 || fwrite(bytes, 1, len, f) == len);
        ok = (fflush(f) == 0) && ok;
        ok = (fsync(fileno(f)) == 0) && ok;
        ok = (fclose(f) == 0) && ok;
        if (ok && rename(tmp, path) == 0) rc = 0;
        else unlink(tmp);
    }
    free(tmp);
    return rc;
}

int orv_append_file(const char *path, const char *text)
{
    if (ensure_parent(path) != 0) return -1;
    FILE *f = fopen(path, "ab");
    if (!f) return -1;
    fputs(text, f);
    return fclose(f) == 0 ? 0 : -1;
}

int orv_file_exists(const char *path)
{
    struct stat st;
    return stat(path, &st) == 0 && S_ISREG(st.st_mode);
}

int orv_copy_file(const char *from, const char *to)
{
    unsigned char *bytes;
    size_t len;
    if (orv_read_file(from, &bytes, &len) != 0) return -1;
    int rc = orv_write_file(to, bytes, len);
    free(bytes);
    return rc;
}

/* ---- text table ---- */

const char *orv_table_get(const orv_table *t, const char *key)
{
    for (int i = 0; i < t->count; i++)
        if (strcmp(t->keys[i], key) == 0) return t->values[i];
    return NULL;
}

void orv_table_set(orv_table *t, const char *key, const char *value)
{
    if (!value) value = "";
    for (int i = 0; i < t->count; i++) {
        if (strcmp(t->keys[i], key) != 0) continue;
        char *copy = orv_strdup(value);
        if (!copy) return;
        free(t->values[i]);
        t->values[i] = copy;
        return;
    }
    if (t->count == t->cap) {
        int cap = t->cap ? t->cap * 2 : 8;
        char **keys = realloc(t->keys, sizeof(char *) * (size_t)cap);
        if (!keys) return;
        t->keys = keys;
        char **values = realloc(t->values, sizeof(char *) * (size_t)cap);
        if (!values) return;
        t->values = values;
        t->cap = cap;
    }
    char *k = orv_strdup(key), *v = orv_strdup(value);
    if (!k || !v) {
        free(k);
        free(v);
        return;
    }
    t->keys[t->count] = k;
    t->values[t->count] = v;
    t->count++;
}

int orv_table_remove(orv_table *t, const char *key)
{
    for (int i = 0; i < t->count; i++) {
        if (strcmp(t->keys[i], key) != 0) continue;
        free(t->keys[i]);
        free(t->values[i]);
        memmove(t->keys + i, t->keys + i + 1, sizeof(char *) * (size_t)(t->count - i - 1));
        memmove(t->values + i, t->values + i + 1, sizeof(char *) * (size_t)(t->count - i - 1));
        t->count--;
        return 1;
    }
    return 0;
}

void orv_table_clear(orv_table *t)
{
    for (int i = 0; i < t->count; i++) {
        free(t->keys[i]);
        free(t->values[i]);
    }
    free(t->keys);
    free(t->values);
    t->keys = t->values = NULL;
    t->count = t->cap = 0;
}

/* Escapes keep one pair per line: backslash, line breaks and '='; and '#',
 * which would make a line whose key starts with it read back as a comment. */
static void put_escaped(orv_text *t, const char *text)
{
    for (const char *p = text; *p; p++) {
        switch (*p) {
        case '\\': orv_text_puts(t, "\\\\"); break;
        case '#': orv_text_puts(t, "\\#"); break;
        case '\n': orv_text_puts(t, "\\n"); break;
        case '\r': orv_text_puts(t, "\\r"); break;
        case '=': orv_text_puts(t, "\\e"); break;
        default: orv_text_putc(t, *p);
        }
    }
}

static char *unescape(const char *from, const char *to)
{
    char *out = malloc((size_t)(to - from) + 1), *o = out;
    if (!out) return NULL;
    for (const char *p = from; p < to; p++) {
        if (*p != '\\' || p + 1 >= to) {
            *o++ = *p;
            continue;
        }
        p++;
        *o++ = *p == 'n' ? '\n' : *p == 'r' ? '\r' : *p == 'e' ? '=' : *p;
    }
    *o = 0;
    return out;
}

int orv_table_load(orv_table *t, const char *path)
{
    unsigned char *bytes;
    size_t len;
    if (orv_read_file(path, &bytes, &len) != 0) return -1;
    const char *p = (const char *)bytes, *end = p + len;
    while (p < end) {
        const char *eol = memchr(p, '\n', (size_t)(end - p));
        if (!eol) eol = end;
        const char *eq = memchr(p, '=', (size_t)(eol - p));
        if (eq && *p != '#') {
            char *k = unescape(p, eq), *v = unescape(eq + 1, eol);
            if (k && v) orv_table_set(t, k, v);
            free(k);
            free(v);
        }
        p = eol + 1;
    }
    free(bytes);
    return 0;
}

int orv_table_save(const orv_table *t, const char *path)
{
    orv_text mem = {0};
    for (int i = 0; i < t->count; i++) {
        put_escaped(&mem, t->keys[i]);
        orv_text_putc(&mem, '=');
        put_escaped(&mem, t->values[i]);
        orv_text_putc(&mem, '\n');
    }
    size_t len = 0;
    char *buf = orv_text_take(&mem, &len);
    if (!buf) return -1;
    int rc = orv_write_file(path, buf, len);
    free(buf);
    return rc;
}
