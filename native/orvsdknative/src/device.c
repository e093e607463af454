/* Device information: a random id kept in the data folder, build metadata
 * and the state of the network interfaces. */
#include "internal.h"

#include <ifaddrs.h>
#include <net/if.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

typedef struct meta {
    const char *key;
    const char *value;
} meta;

static const meta manifest[] = {
    {"versionName", "1.0.0"},
    {"versionCode", "1"},
    {"package", "com.tallowin.bugcircus"},
    {"orvsdk.platform", "desktop"},
};

static int random_bytes(unsigned char *out, size_t len)
{
    FILE *f = fopen("/dev/urandom", "rb");
    if (!f) return -1;
    size_t got = fread(out, 1, len, f);
    fclose(f);
    return got == len ? 0 : -1;
}

char *Device_GetID(void)
{
    ORV_LOCK();
    char *path = orv_join(orv_data_dir(), "device.id");
    unsigned char *bytes;
    size_t len;
    char *id = NULL;
    if (path && orv_read_file(path, &bytes, &len) == 0) {
        if (len > 0) id = orv_strndup_bytes(bytes, len);
        free(bytes);
    }
    if (!id) {
        unsigned char raw[16];
        if (random_bytes(raw, sizeof raw) == 0) {
            char *hex = orv_hex(raw, sizeof raw);
            id = hex ? orv_strdup(hex + 1) : NULL;
            free(hex);
            if (id && path) orv_write_file(path, id, strlen(id));
        }
    }
    free(path);
    ORV_UNLOCK();
    return id ? id : orv_strdup("");
}

char *Device_GetManifestMetadata(const char *key)
{
    for (size_t i = 0; key && i < sizeof manifest / sizeof manifest[0]; i++)
        if (strcmp(manifest[i].key, key) == 0) return orv_strdup(manifest[i].value);
    return orv_strdup("");
}

/* Connectivity types as the phone reports them: 9 is ethernet, -1 none. */
ConnectionInfo *Device_GetConnectionInfo(void)
{
    ConnectionInfo *info = calloc(1, sizeof *info);
    if (!info) return NULL;
    struct ifaddrs *list = NULL;
    int up = 0;
    if (getifaddrs(&list) == 0) {
        for (struct ifaddrs *a = list; a; a = a->ifa_next) {
            unsigned flags = a->ifa_flags;
            if ((flags & IFF_UP) && (flags & IFF_RUNNING) && !(flags & IFF_LOOPBACK)) up = 1;
        }
        freeifaddrs(list);
    }
    info->connected = up;
    info->type = up ? 9 : -1;
    info->typeString = orv_strdup(up ? "ETHERNET" : "NONE");
    info->subtype = 0;
    info->subtypeString = orv_strdup("");
    return info;
}
