/* Properties. Lookup order: values set at run time, extra properties the
 * game added before start-up, properties from the server, permanent ones.
 * The "server" is the file server.properties in the cloud folder; permanent
 * properties persist in the data folder (and in the cloud when asked).
 * The server may also send server.kdsch: records scrambled with the session's
 * properties key, in the layout of the game's own local properties file; its
 * values win over server.properties. */
#include "internal.h"
#include "module.h"

#include <stdlib.h>
#include <string.h>
#include <strings.h>

static orv_table runtime_props, extra_props, server_props, permanent_props;
static int server_loaded;

static char *server_path(void) { return orv_join(orv_cloud_dir(), "server.properties"); }
static char *permanent_path(const char *dir) { return orv_join(dir, "permanent.properties"); }

/* A hexadecimal digit as the game's reader takes it: letters up to 'z'
 * count on from 10, anything else is 0. */
static int digit(unsigned char c)
{
    if (c >= '0' && c <= '9') return c - '0';
    if (c >= 'A' && c <= 'Z') return c - 'A' + 10;
    if (c >= 'a' && c <= 'z') return c - 'a' + 10;
    return 0;
}

/* Each record: a two-byte big-endian length N, then N digits, two per byte,
 * each byte XOR the key; the bytes read "key:value". A record cut short by
 * the end of the file is ignored. */
static int load_scrambled(orv_table *t, const char *path, uint8_t key)
{
    unsigned char *bytes;
    size_t len;
    if (orv_read_file(path, &bytes, &len) != 0) return -1;
    size_t at = 0;
    while (at + 2 <= len) {
        size_t n = ((size_t)bytes[at] << 8) | bytes[at + 1];
        at += 2;
        if (n > len - at) break;
        char *text = malloc(n / 2 + 1);
        if (!text) break;
        for (size_t i = 0; i < n / 2; i++)
            text[i] = (char)((((digit(bytes[at + 2 * i]) * 16) | (digit(bytes[at + 2 * i + 1]) & 15)) ^ key) & 0xFF);
        text[n / 2] = 0;
        char *colon = strchr(text, ':');
        if (colon) {
            *colon = 0;
            orv_table_set(t, text, colon + 1);
        }
        free(text);
        at += n;
    }
    free(bytes);
    return 0;
}

static void properties_start(const orv_session *session)
{
    char *path = server_path();
    server_loaded = path && orv_table_load(&server_props, path) == 0;
    free(path);
    path = orv_join(orv_cloud_dir(), "server.kdsch");
    if (path && load_scrambled(&server_props, path, session->properties_key) == 0) server_loaded = 1;
    free(path);
    path = permanent_path(orv_data_dir());
    if (path) orv_table_load(&permanent_props, path);
    free(path);
}

static void properties_stop(void)
{
    orv_table_clear(&runtime_props);
    orv_table_clear(&extra_props);
    orv_table_clear(&server_props);
    orv_table_clear(&permanent_props);
    server_loaded = 0;
}

ORV_MODULE(properties_module, ORV_ORDER_PROPERTIES, properties_start, properties_stop)

static const char *lookup(const char *key)
{
    const char *v = orv_table_get(&runtime_props, key);
    if (!v) v = orv_table_get(&extra_props, key);
    if (!v) v = orv_table_get(&server_props, key);
    if (!v) v = orv_table_get(&permanent_props, key);
    return v;
}

orv_bool Properties_ServerPropLoaded(void)
{
    ORV_LOCK();
    int loaded = server_loaded;
    ORV_UNLOCK();
    return loaded ? 1 : 0;
}

char *Properties_GetString(const char *key, const char *def_val)
{
    if (!key) return orv_strdup(def_val);
    ORV_LOCK();
    const char *v = lookup(key);
    char *copy = orv_strdup(v ? v : def_val);
    ORV_UNLOCK();
    return copy;
}

int32_t Properties_GetInt(const char *key, int32_t def_val)
{
    if (!key) return def_val;
    ORV_LOCK();
    const char *v = lookup(key);
    int32_t result = def_val;
    if (v && *v) {
        char *end;
        long n = strtol(v, &end, 10);
        if (*end == 0 && n >= INT32_MIN && n <= INT32_MAX) result = (int32_t)n;
    }
    ORV_UNLOCK();
    return result;
}

orv_bool Properties_GetBool(const char *key, orv_bool def_val)
{
    orv_bool result = def_val ? 1 : 0;
    if (!key) return result;
    ORV_LOCK();
    const char *v = lookup(key);
    if (v) {
        if (strcasecmp(v, "true") == 0 || strcmp(v, "1") == 0) result = 1;
        else if (strcasecmp(v, "false") == 0 || strcmp(v, "0") == 0) result = 0;
    }
    ORV_UNLOCK();
    return result;
}

void Properties_Set(const char *key, const char *val)
{
    if (!key) return;
    ORV_LOCK();
    orv_table_set(&runtime_props, key, val);
    ORV_UNLOCK();
}

char *Properties_GetPermanent(const char *ptr)
{
    if (!ptr) return NULL;
    ORV_LOCK();
    char *copy = orv_strdup(orv_table_get(&permanent_props, ptr));
    ORV_UNLOCK();
    return copy;
}

void Properties_SetPermanent(const char *key, const char *value, orv_bool server)
{
    if (!key) return;
    ORV_LOCK();
    orv_table_set(&permanent_props, key, value);
    if (orv_core_initialized()) {
        char *path = permanent_path(orv_data_dir());
        if (path) orv_table_save(&permanent_props, path);
        free(path);
        if (server) {
            orv_table cloud = {0};
            path = permanent_path(orv_cloud_dir());
            if (path) {
                orv_table_load(&cloud, path);
                orv_table_set(&cloud, key, value);
                orv_table_save(&cloud, path);
            }
            orv_table_clear(&cloud);
            free(path);
        }
    }
    ORV_UNLOCK();
}

/* The arrays and texts stay the caller's; we keep copies. */
void Properties_AddExtra(char **key, char **value, int32_t count)
{
    if (!key || !value || count <= 0) return;
    ORV_LOCK();
    for (int32_t i = 0; i < count; i++)
        if (key[i]) orv_table_set(&extra_props, key[i], value[i]);
    ORV_UNLOCK();
}
