/* Routes the allocation calls Electric Fence 2.2 lacks to the ones it has, so every block in the process
   comes from its guarded pages (otherwise a block from aligned_alloc or reallocarray reaches its free()
   as "address not from malloc"). Preload after libefence.so.0. */
#include <stddef.h>
#include <stdint.h>
#include <errno.h>
void *memalign(size_t alignment, size_t size);
void *realloc(void *p, size_t size);
void *aligned_alloc(size_t alignment, size_t size) { return memalign(alignment, size); }
void *reallocarray(void *p, size_t n, size_t size)
{
    if (size != 0 && n > SIZE_MAX / size) { errno = ENOMEM; return NULL; }
    return realloc(p, n * size);
}
